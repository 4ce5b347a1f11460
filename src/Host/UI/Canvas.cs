namespace Velmor.Host;

/// <summary>
/// The root of a tree of UI elements. A screen-space canvas covers the window and is laid out in units of
/// its reference resolution; a world-space canvas is a panel whose size comes from its own rect and whose
/// units are its transform's units. Canvases with a higher sorting order draw later and are hit first.
/// </summary>
public sealed class Canvas : SceneComponent
{
    private RectTransform? _rect;

    /// <summary>Screen space or world space.</summary>
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpace;

    /// <summary>How the reference resolution is fitted to the window.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;

    /// <summary>The layout's design size in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>0 follows the width ratio, 1 the height ratio, between them a logarithmic blend.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Draw and hit order between canvases.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The camera a world-space canvas is seen and hit through; the scene's main camera when unset.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>The canvas's own rect transform, made on demand.</summary>
    public RectTransform RectTransform => _rect ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Pixels per canvas unit for a screen-space canvas.</summary>
    public float ScaleFactor
    {
        get
        {
            if (RenderMode == CanvasRenderMode.WorldSpace)
                return 1f;
            var screen = Scene.Screen;
            var widthRatio = screen.Width / ReferenceResolution.X;
            var heightRatio = screen.Height / ReferenceResolution.Y;
            return ScaleMode switch
            {
                CanvasScaleMode.Expand => MathF.Min(widthRatio, heightRatio),
                CanvasScaleMode.MatchWidthOrHeight => MathF.Pow(2f, float.Lerp(MathF.Log2(widthRatio), MathF.Log2(heightRatio), Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
                _ => 1f,
            };
        }
    }

    /// <summary>The canvas's size in its own units: the window over the scale factor, or a world panel's rect size.</summary>
    public Vector2 Size
    {
        get
        {
            if (RenderMode == CanvasRenderMode.WorldSpace)
                return RectTransform.SizeDelta;
            var scale = ScaleFactor;
            return new Vector2(Scene.Screen.Width / scale, Scene.Screen.Height / scale);
        }
    }

    /// <summary>The area children lay out in: from the origin for screen space, around the pivot for a world panel.</summary>
    public UiRect Area
    {
        get
        {
            var size = Size;
            if (RenderMode == CanvasRenderMode.ScreenSpace)
                return new UiRect(0f, 0f, size.X, size.Y);
            var pivot = RectTransform.Pivot;
            return new UiRect(-size.X * pivot.X, -size.Y * pivot.Y, size.X, size.Y);
        }
    }

    /// <summary>
    /// Maps a screen point (pixels, origin bottom-left) onto the canvas. A world panel is hit where the
    /// camera's ray meets its plane; false when the ray misses it or no camera sees it.
    /// </summary>
    public bool ScreenToCanvasPoint(Vector2 screenPoint, out Vector2 canvasPoint)
    {
        if (RenderMode == CanvasRenderMode.ScreenSpace)
        {
            canvasPoint = screenPoint / ScaleFactor;
            return true;
        }
        canvasPoint = default;
        var camera = WorldCamera ?? Scene.MainCamera;
        if (camera == null)
            return false;
        var ray = camera.ScreenPointToRay(screenPoint);
        var normal = Transform.Forward;
        var facing = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(facing) < 1e-6f)
            return false;
        var distance = Vector3.Dot(Transform.Position - ray.Origin, normal) / facing;
        if (distance < 0f)
            return false;
        var local = Transform.InverseTransformPoint(ray.Origin + ray.Direction * distance);
        canvasPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>Maps a canvas point to the world (world space) or to screen pixels on the z = 0 plane (screen space).</summary>
    public Vector3 CanvasToWorld(Vector2 canvasPoint) =>
        RenderMode == CanvasRenderMode.WorldSpace
            ? Transform.TransformPoint(new Vector3(canvasPoint, 0f))
            : new Vector3(canvasPoint * ScaleFactor, 0f);

    /// <inheritdoc />
    protected internal override void OnActivated() => Scene.Registry<Canvas>().Add(this);

    /// <inheritdoc />
    protected internal override void OnDeactivated() => Scene.Registry<Canvas>().Remove(this);
}
