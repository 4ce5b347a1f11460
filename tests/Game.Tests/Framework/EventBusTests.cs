/*
 * Subscribes counting listeners to the static EventBus, raises signals by interface and checks who
 * was called, how often and what was logged. The bus is shared across the suite, so a test that
 * subscribes a listener also removes it as many times as it was added.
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
            // Runs after the count has gone up, so a listener that unsubscribes itself here still
            // counts the call.
            OnStep?.Invoke();
        }

        public void UpdateMoney() => Money++;
    }

    private sealed class Failing : IStepCompleted
    {
        public void StepCompleted() => throw new InvalidOperationException("no step here");

        public override string ToString() => "failing listener";
    }

    // The game's own signals all have listeners somewhere in the suite, which shares the bus.
    private interface INobodyListens : IGlobalSubscriber
    {
        void Heard();
    }

    private static void RaiseStep() => EventBus.RaiseEvent<IStepCompleted>(s => s.StepCompleted());

    /// <summary>
    /// Steps trace: two subscriptions give 2 calls, one left gives a third, none gives no more, so
    /// 3. The money signal is raised once while both subscriptions stand, so 2.
    /// </summary>
    [Fact]
    public void One_subscribe_enters_every_signal_and_a_double_subscribe_is_called_twice_until_unsubscribed_once()
    {
        var listener = new Listener();
        EventBus.Subscribe(listener);
        EventBus.Subscribe(listener);

        RaiseStep();
        EventBus.RaiseEvent<IUpdateMoney>(s => s.UpdateMoney());
        EventBus.Unsubscribe(listener);
        RaiseStep();
        EventBus.Unsubscribe(listener);
        RaiseStep();

        Assert.Equal(3, listener.Steps);
        Assert.Equal(2, listener.Money);
        // Sorted by name so that the check doesn't rest on the order in which the types are found.
        Assert.Equal(new[] { typeof(IStepCompleted), typeof(IUpdateMoney) }, EventBusHelper.GetSubscriberTypes(listener).OrderBy(t => t.Name));
    }

    [Fact]
    public void A_subscriber_leaving_inside_its_handler_is_called_once_and_the_others_still_run()
    {
        var leaver = new Listener();
        var stayer = new Listener();
        leaver.OnStep = () => EventBus.Unsubscribe(leaver);
        // The leaver goes first, so it removes itself while the stayer is still waiting for its
        // call.
        EventBus.Subscribe(leaver);
        EventBus.Subscribe(stayer);

        RaiseStep();
        RaiseStep();
        EventBus.Unsubscribe(stayer);

        Assert.Equal(1, leaver.Steps);
        Assert.Equal(2, stayer.Steps);
    }

    [Fact]
    public void A_failing_handler_is_logged_as_a_warning_and_does_not_stop_the_others()
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        var previous = EventBus.Log;
        // The log is static too, so the finally block puts the previous one back even if the raise
        // throws.
        EventBus.Log = log;
        var failing = new Failing();
        var after = new Listener();
        // Subscribed before the healthy listener, whose count then proves that the raise went on
        // after the exception.
        EventBus.Subscribe(failing);
        EventBus.Subscribe(after);
        try
        {
            RaiseStep();
        }
        finally
        {
            EventBus.Unsubscribe(failing);
            EventBus.Unsubscribe(after);
            EventBus.Log = previous;
        }

        Assert.Equal(1, after.Steps);
        Assert.Equal("EventBus event error no step here failing listener", Assert.Single(sink.At(LogLevel.Warning)));
    }

    [Fact]
    public void Raising_a_signal_nobody_subscribed_to_does_nothing_and_creates_no_list()
    {
        EventBus.RaiseEvent<INobodyListens>(s => s.Heard());

        Assert.False(EventBus.HasList<INobodyListens>());
    }
}
