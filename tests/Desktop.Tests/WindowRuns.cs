namespace Velmor.Desktop.Tests;

/// <summary>
/// Tests that start the game in a virtual display run one at a time: two "xvfb-run -a" started together can
/// pick the same display number, and one of them then loses its display.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowRuns
{
    public const string Name = "window runs";
}
