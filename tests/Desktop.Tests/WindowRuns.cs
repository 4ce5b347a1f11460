namespace Velmor.Desktop.Tests;

/// <summary>
/// Tests that start the game in a window share one display and run one at a time, so that no two windows
/// race for a display.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowRuns : ICollectionFixture<WindowDisplay>
{
    public const string Name = "window runs";
}
