namespace Velmor;

/// <summary>A game system that keeps a reference to one screen.</summary>
public abstract class GameSystemWithScreen<T> : GameSystem
{
    /// <summary>The screen this system works with.</summary>
    public T screen = default!;
}
