namespace Velmor.Host;

/// <summary>The size of the window (or screen) in pixels; screen coordinates start bottom-left.</summary>
public sealed class Screen
{
    /// <summary>A screen of the given size.</summary>
    public Screen(int width, int height) => Resize(width, height);

    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>Width over height.</summary>
    public float Aspect => Width / (float)Height;

    /// <summary>Raised after the size changes.</summary>
    public event Action? Resized;

    /// <summary>Sets a new size; nothing happens when it is the same.</summary>
    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"screen size must be positive, got {width}x{height}");
        if (width == Width && height == Height)
            return;
        Width = width;
        Height = height;
        Resized?.Invoke();
    }
}
