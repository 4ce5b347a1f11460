namespace Velmor.Desktop.Tests;

/// <summary>Tests that build the game's scene in this process: its driver is process-wide, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SceneRuns
{
    public const string Name = "game scenes in process";
}
