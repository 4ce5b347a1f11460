using Velmor.StateMachine;
using Velmor.StateMachine.Conditions;

namespace Velmor.Bench;

/// <summary>
/// One frame of a hundred enemy machines, each in a state with the mix of conditions a soldier waits on
/// (a predicate, a predicate held for a time, a plain timer) none of which fires.
/// </summary>
[MemoryDiagnoser]
public class StateMachineBenchmark
{
    private const int Machines = 100;

    private readonly StateMachine.StateMachine[] _machines = new StateMachine.StateMachine[Machines];
    private Engine _engine = null!;
    private bool _alive = true;

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions(), new Action<Scene>[] { static _ => { } });
        _engine.RunFrame(1f / 60f);
        var clock = _engine.Clock;
        for (var i = 0; i < Machines; i++)
        {
            var walking = new State();
            var elsewhere = new State();
            walking.AddTransition(new StateTransition(elsewhere, new FuncCondition(() => !_alive)));
            walking.AddTransition(new StateTransition(elsewhere, new TemporaryAndFuncCondition(() => !_alive, 0.3f, clock)));
            walking.AddTransition(new StateTransition(elsewhere, new TemporaryCondition(float.MaxValue, clock)));
            _machines[i] = new StateMachine.StateMachine(walking);
        }
    }

    [Benchmark]
    public void TickAll()
    {
        foreach (var machine in _machines)
            machine.Tick();
    }
}
