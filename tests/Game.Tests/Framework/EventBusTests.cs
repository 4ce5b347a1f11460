/*
 * Checks the static EventBus: who is called when a signal is raised, what happens when a handler
 * fails, and when a subscriber is dropped. Subscribers enter through Subscribe with the object
 * alone, and RaiseEvent picks them by signal interface. The bus is shared by the whole suite, so a
 * test that subscribes a plain object also takes it off again, in a finally block where a failure
 * is being provoked. The component subscribers depend on their engine or scene being torn down
 * instead.
 */
using EventBusSystem;

namespace Velmor.Game.Tests;

public class EventBusTests
{
    private sealed class Listener : IStepCompleted, IUpdateMoney
    {
        public int Steps;
        public int Money;
        public Action? OnStep;

        public void StepCompleted()
        {
            Steps++;
            OnStep?.Invoke();
        }

        public void UpdateMoney() => Money++;
    }

    private sealed class Failing : IStepCompleted
    {
        public void StepCompleted() => throw new InvalidOperationException("no step here");

        /// <summary>
        /// The bus puts this text into its error line, which is how the test recognises the
        /// subscriber.
        /// </summary>
        public override string ToString() => "failing listener";
    }

    private sealed class FailingComponent : SceneComponent, IStepCompleted
    {
        public void StepCompleted() => throw new InvalidOperationException("no step here");

        protected override void OnActivated() => EventBus.Subscribe(this);

        protected override void OnDeactivated() => EventBus.Unsubscribe(this);
    }

    private sealed class RaiseOnStart : SceneComponent
    {
        protected override void OnStart() => RaiseStep();
    }

    // Joins when made and never leaves: only the unload of its scene can take it off the bus.
    private sealed class StayingSubscriber : SceneComponent, IStepCompleted
    {
        public List<string> Heard = new();

        public void StepCompleted() => Heard.Add(Name);

        protected override void OnCreated() => EventBus.Subscribe(this);
    }

    /// <summary>
    /// The sink is added to an engine that already exists, so it holds only what is logged from
    /// here on.
    /// </summary>
    private static MemoryLogSink Sink(TestEngine engine)
    {
        var sink = new MemoryLogSink();
        engine.Log.AddSink(sink);
        return sink;
    }

    // The game's own signals all have listeners somewhere in the suite, which shares the bus.
    private interface INobodyListens : IGlobalSubscriber
    {
        void Heard();
    }

    private static void RaiseStep() => EventBus.RaiseEvent<IStepCompleted>(s => s.StepCompleted());

    [Fact]
    public void One_subscribe_enters_every_signal_and_a_double_subscribe_is_called_twice_until_unsubscribed_once()
    {
        var listener = new Listener();
        EventBus.Subscribe(listener);
        EventBus.Subscribe(listener);

        RaiseStep();
        EventBus.RaiseEvent<IUpdateMoney>(s => s.UpdateMoney());
        // Removes one of the two entries. Steps therefore goes 2, then 3, then stays at 3, while
        // Money was raised once with both entries present and is 2.
        EventBus.Unsubscribe(listener);
        RaiseStep();
        EventBus.Unsubscribe(listener);
        RaiseStep();

        Assert.Equal(3, listener.Steps);
        Assert.Equal(2, listener.Money);
        // The types are sorted by name because their order is not part of what is checked.
        Assert.Equal(new[] { typeof(IStepCompleted), typeof(IUpdateMoney) }, EventBusHelper.GetSubscriberTypes(listener).OrderBy(t => t.Name));
    }

    [Fact]
    public void A_subscriber_leaving_inside_its_handler_is_called_once_and_the_others_still_run()
    {
        var leaver = new Listener();
        var stayer = new Listener();
        // Changes the subscriber list while it is being gone through; the stayer behind it must
        // not be skipped for that.
        leaver.OnStep = () => EventBus.Unsubscribe(leaver);
        EventBus.Subscribe(leaver);
        EventBus.Subscribe(stayer);

        RaiseStep();
        RaiseStep();
        EventBus.Unsubscribe(stayer);

        Assert.Equal(1, leaver.Steps);
        Assert.Equal(2, stayer.Steps);
    }

    [Fact]
    public void A_failing_handler_is_logged_with_its_stack_in_its_own_engine_and_does_not_stop_the_others()
    {
        using var own = new TestEngine(new EngineOptions(), [scene => scene.CreateObject("Gate").AddComponent<FailingComponent>()]);
        own.ExpectErrors("EventBus event error no step here Gate (FailingComponent)");
        var ownErrors = Sink(own);
        // Made after the first engine, to show that the error goes to the failing component's
        // engine and not simply to the newest one.
        using var later = new TestEngine(new EngineOptions(), [_ => { }]);
        var laterErrors = Sink(later);
        var after = new Listener();
        // Subscribed after the failing component, so it is called only if the raise goes on past
        // the exception.
        EventBus.Subscribe(after);
        try
        {
            RaiseStep();
        }
        finally
        {
            EventBus.Unsubscribe(after);
        }

        Assert.Equal(1, after.Steps);
        var line = Assert.Single(ownErrors.At(LogLevel.Error));
        Assert.StartsWith("EventBus event error no step here Gate (FailingComponent)" + Environment.NewLine + "System.InvalidOperationException: no step here", line);
        Assert.Contains(nameof(FailingComponent.StepCompleted), line);
        Assert.Empty(laterErrors.Lines);
    }

    [Fact]
    public void A_plain_failing_subscriber_is_logged_by_the_engine_whose_frame_raised_the_signal()
    {
        var failing = new Failing();
        using var first = new TestEngine(new EngineOptions(), [_ => { }]);
        var firstErrors = Sink(first);
        using var raising = new TestEngine(new EngineOptions(), [scene => scene.CreateObject("Spawner").AddComponent<RaiseOnStart>()]);
        raising.ExpectErrors("EventBus event error no step here failing listener");
        var raisingErrors = Sink(raising);
        // Subscribed before the frame is run, because the signal is raised from OnStart in that
        // frame. The subscriber belongs to no engine, so only the raising frame can decide whose
        // log gets the error.
        EventBus.Subscribe(failing);
        try
        {
            raising.RunFrame(TestEngine.Frame);
        }
        finally
        {
            EventBus.Unsubscribe(failing);
        }

        Assert.StartsWith("EventBus event error no step here failing listener", Assert.Single(raisingErrors.At(LogLevel.Error)));
        Assert.Empty(firstErrors.Lines);
    }

    [Fact]
    public void A_subscriber_that_never_leaves_is_dropped_when_its_scene_reloads_and_when_its_engine_goes()
    {
        var heard = new List<string>();
        // Both scenes write to one list, and the build index in the name tells which scene's
        // listener was called.
        void Build(Scene scene) => scene.CreateObject($"Listener {scene.BuildIndex}").AddComponent<StayingSubscriber>(s => s.Heard = heard);
        using var engine = new TestEngine(new EngineOptions(), [Build, Build]);
        RaiseStep();
        // The load is completed by the next frame, so the second signal finds only "Listener 1".
        // The third comes after Dispose and finds neither.
        engine.LoadScene(1);
        engine.RunFrame(TestEngine.Frame);
        RaiseStep();
        // The using declaration disposes the engine again at the end of the test, so Dispose has
        // to bear a second call.
        engine.Dispose();
        RaiseStep();

        Assert.Equal(new[] { "Listener 0", "Listener 1" }, heard);
    }

    [Fact]
    public void Raising_a_signal_nobody_subscribed_to_does_nothing_and_creates_no_list()
    {
        EventBus.RaiseEvent<INobodyListens>(s => s.Heard());

        // Merely raising a signal must not leave an empty list behind.
        Assert.False(EventBus.HasList<INobodyListens>());
    }
}
