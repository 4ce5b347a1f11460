using Velmor.StateMachine;

namespace Velmor.Game.Tests;

/// <summary>A clock stepped by exact frame times, and states that write what they hear.</summary>
internal sealed class MachineRig : IDisposable
{
    private readonly TestEngine _engine = new(new EngineOptions(), new Action<Scene>[] { static _ => { } });

    public Clock Clock => _engine.Clock;

    public List<string> Journal { get; } = new();

    /// <summary>Makes this frame <paramref name="seconds"/> long, so the next ticks read it.</summary>
    public void Frame(float seconds) => _engine.RunFrame(seconds);

    public Probe State(string name) => new(name, Journal);

    /// <summary>Tears the engine down; fails on any error logged.</summary>
    public void Dispose() => _engine.Dispose();

    internal sealed class Probe(string name, List<string> journal) : State
    {
        public override void Tick() => journal.Add($"{name}.Tick");
        public override void OnStateEnter() => journal.Add($"{name}.Enter");
        public override void OnStateExit() => journal.Add($"{name}.Exit");
        public override string ToString() => name;
    }
}

/// <summary>A condition that holds when told and writes its ticks and resets.</summary>
internal sealed class ScriptedCondition(string name, List<string> journal) : StateCondition
{
    public bool Holds { get; set; }

    public override bool IsConditionSatisfied() => Holds;
    public override void Tick() => journal.Add($"{name}.Tick");
    public override void InitializeCondition() => journal.Add($"{name}.Init");
    public override void DeInitializeCondition() => journal.Add($"{name}.Reset");
}
