/*
 * Tests Pool on plain objects, without a scene: the order objects come out, reserving, double
 * returns, refused pushes and allocation. Crate counts its Initialize calls and returns itself
 * through the pool it was given, while CountingFactory records each crate made, so tests can
 * compare pulled objects with creation order.
 */
namespace Velmor.Game.Tests;

public class PoolTests
{
    /// <summary>A plain pooled object that counts how often it was made ready.</summary>
    private sealed class Crate : IPooledObject
    {
        /// <summary>
        /// Set through SetParentPool, which has to run before ReturnToPool can push.
        /// </summary>
        private IPool? _pool;

        public Crate(string label) => Label = label;

        public string Label { get; }
        public int Initialized { get; private set; }

        public void Initialize() => Initialized++;
        public void ReturnToPool() => _pool!.Push(this);
        public void SetParentPool<T>(IPool<T> parent) => _pool = parent;
    }

    /// <summary>
    /// Exists to be refused by a pool of Crate, so its members do nothing.
    /// </summary>
    private sealed class Barrel : IPooledObject
    {
        public void Initialize() { }
        public void ReturnToPool() { }
        public void SetParentPool<T>(IPool<T> parent) { }
    }

    /// <summary>
    /// The array holds the constructor arguments for each Crate.
    /// </summary>
    private static Pool<Crate> Crates(int amount) => new(new Factory<Crate>(new object[] { "crate" }), amount);

    [Fact]
    public void Hands_takenthe_first_objects_in_creation_order_then_returned_ones_oldest_first_then_new_ones()
    {
        var made = new List<Crate>();
        var pool = new Pool<Crate>(new CountingFactory(made), 3);
        Assert.Equal(3, made.Count);
        // Making an object does not initialize it; each pull does, once.
        Assert.All(made, c => Assert.Equal(0, c.Initialized));

        var first = new[] { pool.Pull(), pool.Pull(), pool.Pull() };
        Assert.Equal(made, first);
        Assert.All(first, c => Assert.Equal(1, c.Initialized));

        var fourth = pool.Pull();
        Assert.Equal(4, made.Count);
        Assert.Same(made[3], fourth);

        // Returned as 2 then 0, so coming out in that order rules out both last-in-first-out and
        // creation order.
        first[2].ReturnToPool();
        first[0].ReturnToPool();
        Assert.Same(first[2], pool.Pull());
        Assert.Same(first[0], pool.Pull());
        Assert.Equal(2, first[0].Initialized);
        Assert.Equal(4, made.Count);
    }

    [Fact]
    public void Reserving_makes_objects_until_that_many_exist_counting_those_out_and_never_takes_any_away()
    {
        var made = new List<Crate>();
        var pool = new Pool<Crate>(new CountingFactory(made), 3);
        var out1 = pool.Pull();
        var out2 = pool.Pull();

        // Two crates are out and one waits, so three exist and reserving five makes two more,
        // leaving three waiting.
        pool.Reserve(5);
        Assert.Equal(5, made.Count);
        Assert.Equal(5, pool.Made);
        pool.Reserve(2);
        Assert.Equal(5, made.Count);

        // The four waiting come out, oldest first, before a sixth is made.
        Assert.Equal(made.Skip(2), new[] { pool.Pull(), pool.Pull(), pool.Pull() });
        Assert.Equal(5, made.Count);
        Assert.NotSame(out1, out2);
        pool.Pull();
        Assert.Equal(6, pool.Made);
    }

    [Fact]
    public void An_object_pushed_while_already_in_the_pool_is_handed_takenonce()
    {
        var pool = Crates(0);
        var crate = pool.Pull();
        crate.ReturnToPool();
        crate.ReturnToPool();

        Assert.Same(crate, pool.Pull());
        // Had the second return been stored, this pull would hand the same crate to two owners.
        Assert.NotSame(crate, pool.Pull());
    }

    [Fact]
    public void The_plain_factory_passes_its_arguments_to_every_new_object()
    {
        var pool = new Pool<Crate>(new Factory<Crate>(new object[] { "ammo" }), 0);

        Assert.Equal("ammo", pool.Pull().Label);
        Assert.Equal("ammo", pool.Pull().Label);
    }

    [Fact]
    public void Pushing_another_kind_or_nothing_is_refused()
    {
        var pool = Crates(1);

        var wrong = Assert.Throws<ArgumentException>(() => pool.Push(new Barrel()));
        // Only the start is compared, because ArgumentException may append the parameter name to
        // its message.
        Assert.StartsWith("Barrel cannot go into a pool of Crate", wrong.Message);
        Assert.Throws<ArgumentNullException>(() => pool.Push(null!));
    }

    [Fact]
    public void Steady_pulls_and_pushes_of_a_big_pool_allocate_nothing()
    {
        // The pool holds exactly as many crates as a cycle pulls, so no pull has to make a new
        // one.
        var pool = Crates(500);
        var taken = new Crate[500];
        void Cycle()
        {
            for (var i = 0; i < taken.Length; i++)
                taken[i] = pool.Pull();
            for (var i = taken.Length - 1; i >= 0; i--)
                pool.Push(taken[i]);
        }
        // A first cycle outside the measurement absorbs one-time costs such as storage growth.
        Cycle();

        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 10; round++)
            Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class CountingFactory(List<Crate> made) : IFactory<Crate>
    {
        public Crate CreatePoolObject()
        {
            // The label takes the count before the add, so the first crate is "crate 0".
            var crate = new Crate($"crate {made.Count}");
            made.Add(crate);
            return crate;
        }
    }
}
