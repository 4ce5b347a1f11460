namespace Velmor.Host;

/// <summary>Where a canvas lies.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the whole window, drawn after the 3D view.</summary>
    ScreenSpace,

    /// <summary>A flat panel in the world, placed by its transform.</summary>
    WorldSpace,
}
