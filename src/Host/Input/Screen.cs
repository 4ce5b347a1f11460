namespace Velmor.Host;

/// <summary>
/// The size of the window (or screen) in pixels; screen coordinates start bottom-left. A new size asked for
/// between frames takes effect at the start of the next frame, where its listeners hear of it.
/// </summary>
public sealed class Screen
{
    private int _askedWidth;
    private int _askedHeight;

    /// <summary>A screen of the given size.</summary>
    public Screen(int width, int height)
    {
        Check(width, height);
        Width = _askedWidth = width;
        Height = _askedHeight = height;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>Width over height.</summary>
    public float Aspect => Width / (float)Height;

    /// <summary>Raised inside the frame, after the size changed; a failing listener is logged and the rest still hear.</summary>
    public event Action? Resized;

    /// <summary>Asks for a new size, applied at the start of the next frame; nothing happens when it is the same.</summary>
    public void Resize(int width, int height)
    {
        Check(width, height);
        _askedWidth = width;
        _askedHeight = height;
    }

    // Called by the engine inside the frame, so listeners run under the same guard as the hooks.
    internal void ApplyResize(Log log)
    {
        if (_askedWidth == Width && _askedHeight == Height)
            return;
        Width = _askedWidth;
        Height = _askedHeight;
        if (Resized is not { } listeners)
            return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action)listener).Invoke();
            }
            catch (Exception error)
            {
                log.Error($"screen resize listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name} failed: {error}");
            }
        }
    }

    private static void Check(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"screen size must be positive, got {width}x{height}");
    }
}
