namespace Velmor.Host.Tests;

/// <summary>A shared journal that probes write to, so tests can assert the order of calls.</summary>
internal sealed class Journal
{
    public List<string> Entries { get; } = new();

    public void Add(string entry) => Entries.Add(entry);

    public void Clear() => Entries.Clear();
}

/// <summary>Writes every hook it hears to its journal as "name.Hook".</summary>
internal class Probe : SceneComponent
{
    public Journal Journal { get; set; } = new();

    public string Label { get; set; } = "";

    private void Write(string hook) => Journal.Add($"{Label}.{hook}");

    protected override void OnCreated() => Write("Created");
    protected override void OnActivated() => Write("Activated");
    protected override void OnDeactivated() => Write("Deactivated");
    protected override void OnStart() => Write("Start");
    protected override void OnPhysicsStep() => Write("Physics");
    protected override void OnFrame() => Write("Frame");
    protected override void OnLateFrame() => Write("Late");
    protected override void OnDestroyed() => Write("Destroyed");
}

[ExecutionOrder(500)]
internal sealed class LateProbe : Probe
{
}

[ExecutionOrder(-10)]
internal sealed class EarlyProbe : Probe
{
}
