namespace Velmor.Bench;

/// <summary>Handing out and taking back every object of a big pool, as a crowded step does.</summary>
[MemoryDiagnoser]
public class PoolBenchmark
{
    private Pool<Soldier> _pool = null!;
    private Soldier[] _out = null!;

    /// <summary>Objects in the pool, all out at once and back again.</summary>
    [Params(500)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _pool = new Pool<Soldier>(new Factory<Soldier>(Array.Empty<object>()), Objects);
        _out = new Soldier[Objects];
    }

    [Benchmark(Description = "pull every object, then push every one back")]
    public void PullAllPushAll()
    {
        for (var i = 0; i < _out.Length; i++)
            _out[i] = _pool.Pull();
        for (var i = 0; i < _out.Length; i++)
            _pool.Push(_out[i]);
    }

    public sealed class Soldier : IPooledObject
    {
        public void Initialize() { }
        public void ReturnToPool() { }
        public void SetParentPool<T>(IPool<T> parent) { }
    }
}
