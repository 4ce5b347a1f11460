namespace Velmor.Host;

/// <summary>
/// The layout of a UI element inside its parent's rect: anchors (fractions of the parent), a pivot
/// (fraction of itself), the pivot's offset from the anchors and the size beyond the anchors' span. The
/// object's local scale scales the element and its children about the pivot, so scale tweens work on UI.
/// </summary>
public sealed class RectTransform : SceneComponent
{
    /// <summary>Bottom-left anchor as a fraction of the parent's rect.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Top-right anchor as a fraction of the parent's rect.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point the element is placed and scaled by, as a fraction of its own rect.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size added to the span between the anchors, in canvas units.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The nearest canvas at or above this element, or null when it is on none.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    /// <summary>The element's rect in canvas units.</summary>
    public UiRect CanvasRect
    {
        get
        {
            Resolve(out var rect, out _);
            return rect;
        }
    }

    /// <summary>The element's rect in window pixels; for a screen-space canvas only, else the canvas rect.</summary>
    public UiRect ScreenRect
    {
        get
        {
            var canvas = Canvas;
            var rect = CanvasRect;
            return canvas is { RenderMode: CanvasRenderMode.ScreenSpace } ? rect.Scaled(canvas.ScaleFactor) : rect;
        }
    }

    /// <summary>Sets both anchors to one point of the parent.</summary>
    public void Anchor(Vector2 point)
    {
        AnchorMin = point;
        AnchorMax = point;
    }

    /// <summary>Anchors to the parent's whole rect with no size of its own: the element fills its parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Lays this element out inside a parent rect whose accumulated scale is <paramref name="parentScale"/>;
    /// a walk down the tree calls this once per element instead of resolving each from the root.
    /// </summary>
    public void Layout(in UiRect parentRect, Vector2 parentScale, out UiRect rect, out Vector2 scale)
    {
        var localScale = Transform.LocalScale;
        scale = parentScale * new Vector2(localScale.X, localScale.Y);
        var anchorMin = parentRect.Min + parentRect.Size * AnchorMin;
        var anchorMax = parentRect.Min + parentRect.Size * AnchorMax;
        var layoutSize = anchorMax - anchorMin + SizeDelta * parentScale;
        var pivotAt = Vector2.Lerp(anchorMin, anchorMax, Pivot) + AnchoredPosition * parentScale;
        var size = layoutSize * new Vector2(localScale.X, localScale.Y);
        var min = pivotAt - size * Pivot;
        rect = new UiRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>This element's rect and accumulated scale, resolved from its canvas down.</summary>
    public void Resolve(out UiRect rect, out Vector2 scale)
    {
        var canvas = SceneObject.GetComponent<Canvas>();
        if (canvas != null)
        {
            rect = canvas.Area;
            scale = Vector2.One;
            return;
        }
        ResolveParent(Transform.Parent, out var parentRect, out var parentScale);
        Layout(parentRect, parentScale, out rect, out scale);
    }

    // A plain object between elements (a group) has no rect of its own: the layout walk hands its parent's
    // rect straight through it, so resolving one element alone must skip it the same way.
    private static void ResolveParent(Transform? parent, out UiRect rect, out Vector2 scale)
    {
        for (; parent != null; parent = parent.Parent)
        {
            var obj = parent.SceneObject;
            if (obj.GetComponent<RectTransform>() is { } parentRectTransform)
            {
                parentRectTransform.Resolve(out rect, out scale);
                return;
            }
            if (obj.GetComponent<Canvas>() is { } parentCanvas)
            {
                rect = parentCanvas.Area;
                scale = Vector2.One;
                return;
            }
        }
        rect = default;
        scale = Vector2.One;
    }
}
