/*
 * Tests pools whose objects are components on copies of scene templates. Scene builds an engine
 * with three templates and a spawner object, and PoolOf fills a pool through FactoryMonoObject,
 * which puts the copies under a container below the spawner. The tests follow copies as they are
 * switched on by Pull and off by ReturnToPool, and run quarter-second frames to check that a Flash
 * returns itself when its time is up.
 */
namespace Velmor.Game.Tests;

public class ScenePoolTests
{
    /// <summary>A pooled enemy that counts its activations.</summary>
    private sealed class Trooper : MonoPooled
    {
        public int Activations { get; private set; }

        protected override void OnActivated() => Activations++;
    }

    /// <summary>A pooled effect with a lifetime.</summary>
    private sealed class Flash : TemporaryMonoPooled
    {
    }

    /// <summary>
    /// Gives the "Empty" template a component that is not the one the pool asks for.
    /// </summary>
    private sealed class Holder : SceneComponent
    {
    }

    /// <summary>
    /// A quarter is exact in binary floating point, so eight frames add up to exactly 2 s.
    /// </summary>
    private const float Quarter = 0.25f;

    private static TestEngine Scene(out Transform spawner, bool spawnerActive = true)
    {
        // A lambda cannot capture an out parameter, so the callback fills this local, which is
        // copied out once the engine is constructed.
        Transform made = null!;
        var engine = new TestEngine(new EngineOptions(), new Action<Scene>[]
        {
            scene =>
            {
                scene.Templates.Add("Trooper", root => root.AddComponent<Trooper>());
                scene.Templates.Add("Flash", root => root.AddComponent<Flash>(f => f.Timer = 2f));
                scene.Templates.Add("Empty", root => root.AddComponent<Holder>());
                made = scene.CreateObject("Spawner", active: spawnerActive).Transform;
            },
        });
        spawner = made;
        return engine;
    }

    private static Pool<T> PoolOf<T>(Engine engine, Transform parent, string template, int amount) where T : class, IPooledObject =>
        new(new FactoryMonoObject<T>(engine.Scene.Templates.Get(template), parent), amount);

    [Fact]
    public void Copies_wait_inactive_under_one_container_named_after_the_template_and_are_switched_on_when_pulled()
    {
        using var engine = Scene(out var spawner);
        var pool = PoolOf<Trooper>(engine, spawner, "Trooper", 3);

        var container = Assert.Single(spawner.Children);
        Assert.Equal("Trooper", container.SceneObject.Name);
        Assert.Equal(3, container.ChildCount);
        var copies = container.Children.Select(c => c.SceneObject.RequireComponent<Trooper>()).ToList();
        Assert.All(copies, t => Assert.False(t.SceneObject.ActiveSelf));
        Assert.All(copies, t => Assert.Equal(0, t.Activations));

        var trooper = pool.Pull();
        Assert.Same(copies[0], trooper);
        Assert.True(trooper.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, trooper.Activations);
    }

    [Fact]
    public void A_template_without_the_component_fails_naming_both_and_leaves_its_inactive_copy()
    {
        using var engine = Scene(out var spawner);

        // With an amount of 1 the copy is made while the pool is constructed, so the failure comes
        // from there and not from a later pull.
        var error = Assert.Throws<InvalidOperationException>(() => PoolOf<Trooper>(engine, spawner, "Empty", 1));

        // The message gives the requested component first, then the template.
        Assert.Equal("The requested object is missing from the prefab Trooper >> Empty", error.Message);
        var copy = Assert.Single(spawner.Children[0].Children).SceneObject;
        Assert.False(copy.ActiveSelf);
    }

    [Fact]
    public void A_returned_enemy_is_switched_off_and_comes_out_again_once_even_when_returned_twice()
    {
        using var engine = Scene(out var spawner);
        // Starting empty, the first pull makes the trooper, and a later pull makes another only
        // when none waits.
        var pool = PoolOf<Trooper>(engine, spawner, "Trooper", 0);
        var trooper = pool.Pull();

        trooper.ReturnToPool();
        trooper.ReturnToPool();

        Assert.False(trooper.SceneObject.ActiveSelf);
        Assert.Same(trooper, pool.Pull());
        // A different trooper here proves that two returns stored the first one just once.
        Assert.NotSame(trooper, pool.Pull());
    }

    [Fact]
    public void A_destroyed_enemy_is_never_pushed()
    {
        using var engine = Scene(out var spawner);
        var pool = PoolOf<Trooper>(engine, spawner, "Trooper", 0);
        var trooper = pool.Pull();

        engine.Scene.Destroy(trooper.SceneObject);
        // Returning after destruction must neither throw nor store the trooper; otherwise the next
        // pull would hand out a dead object.
        trooper.ReturnToPool();

        Assert.NotSame(trooper, pool.Pull());
    }

    [Fact]
    public void A_timed_object_returns_itself_after_its_scaled_seconds_telling_listeners_while_still_active()
    {
        using var engine = Scene(out var spawner);
        var pool = PoolOf<Flash>(engine, spawner, "Flash", 1);
        var flash = pool.Pull();
        var heard = new List<bool>();
        // Records whether the object is still active at the moment of the event, which shows that
        // listeners are told before it is switched off.
        flash.ReadyToReturnPool += f => heard.Add(f.SceneObject.ActiveSelf);

        // Seven frames make 1.75 s of the 2 s timer; the eighth completes it.
        engine.RunFrames(7, Quarter);
        Assert.True(flash.SceneObject.ActiveSelf);
        engine.RunFrame(Quarter);
        Assert.False(flash.SceneObject.ActiveSelf);
        Assert.Equal(new[] { true }, heard);
        Assert.Same(flash, pool.Pull());
    }

    [Fact]
    public void Scaled_time_stretches_the_timer()
    {
        using var engine = Scene(out var spawner);
        var flash = PoolOf<Flash>(engine, spawner, "Flash", 1).Pull();
        engine.Clock.TimeScale = 0.5f;

        // At half speed a frame counts 0.125 s: 15 frames give 1.875 s and the 16th reaches 2 s.
        engine.RunFrames(15, Quarter);
        Assert.True(flash.SceneObject.ActiveSelf);
        engine.RunFrame(Quarter);
        Assert.False(flash.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_early_return_ends_the_timer_so_the_next_use_runs_its_own_full_time()
    {
        using var engine = Scene(out var spawner);
        var pool = PoolOf<Flash>(engine, spawner, "Flash", 1);
        var flash = pool.Pull();
        var returns = 0;
        flash.ReadyToReturnPool += _ => returns++;

        engine.RunFrames(6, Quarter);
        flash.ReturnToPool();
        Assert.Same(flash, pool.Pull());

        // The first timer would have ended 0.5 s from here; the second runs its 2 s from the new pull.
        engine.RunFrames(7, Quarter);
        Assert.True(flash.SceneObject.ActiveSelf);
        // The one return so far is the early one, which also raises the event. A surviving first
        // timer would have added another two frames into this run.
        Assert.Equal(1, returns);
        engine.RunFrame(Quarter);
        Assert.False(flash.SceneObject.ActiveSelf);
        Assert.Equal(2, returns);
    }

    [Fact]
    public void A_timed_object_pulled_under_an_inactive_container_switches_itself_on_but_starts_no_timer()
    {
        using var engine = Scene(out var spawner, spawnerActive: false);
        // The spawner is inactive, so the pulled flash is active itself but not in the hierarchy.
        var flash = PoolOf<Flash>(engine, spawner, "Flash", 1).Pull();

        Assert.True(flash.SceneObject.ActiveSelf);
        spawner.SceneObject.SetActive(true);
        // 5 s is well past the 2 s lifetime, so switching the spawner on later does not start the
        // timer either.
        engine.RunFrames(20, Quarter);
        Assert.True(flash.SceneObject.ActiveSelf);
    }
}
