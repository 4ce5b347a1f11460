namespace Velmor.Host;

/// <summary>
/// While open, components added to the scene wait; when the outermost scope closes they hear of their
/// creation together (in phase order), then of their activation. Builders set fields before anyone runs.
/// </summary>
public readonly struct BatchScope : IDisposable
{
    private readonly Scene? _scene;

    internal BatchScope(Scene scene) => _scene = scene;

    /// <summary>Closes the scope.</summary>
    public void Dispose() => _scene?.EndBatch();
}
