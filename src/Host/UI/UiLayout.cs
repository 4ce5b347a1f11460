namespace Velmor.Host;

/// <summary>
/// Lays canvases out for drawing and hit-testing: one walk down each canvas's tree, in draw order, into
/// lists the caller keeps, so a frame allocates nothing once the lists have grown.
/// </summary>
public static class UiLayout
{
    /// <summary>
    /// Fills <paramref name="into"/> with the scene's active canvases in draw order: world panels first, as
    /// they belong to the 3D view, then the screen overlays; within each, by sorting order, then in the
    /// order they became active. A canvas below another canvas draws with its own tree.
    /// </summary>
    public static void SortCanvases(Scene scene, List<Canvas> into)
    {
        ArgumentNullException.ThrowIfNull(scene);
        into.Clear();
        if (!scene.HasService<ComponentRegistry<Canvas>>())
            return;
        foreach (var canvas in scene.Registry<Canvas>())
        {
            var at = into.Count;
            while (at > 0 && DrawsAfter(into[at - 1], canvas))
                at--;
            into.Insert(at, canvas);
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        var aOverlay = a.RenderMode == CanvasRenderMode.ScreenSpace;
        var bOverlay = b.RenderMode == CanvasRenderMode.ScreenSpace;
        if (aOverlay != bOverlay)
            return aOverlay;
        return a.SortingOrder != b.SortingOrder ? a.SortingOrder > b.SortingOrder : a.ActivationStamp > b.ActivationStamp;
    }

    /// <summary>Fills <paramref name="into"/> with the canvas's enabled graphics in draw order, each laid out.</summary>
    public static void Collect(Canvas canvas, List<UiElement> into)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        into.Clear();
        Walk(canvas.Transform, canvas.Area, Vector2.One, Matrix3x2.Identity, into);
    }

    /// <summary>
    /// The topmost raycast-target graphic under a screen point over every canvas, or null; the lists are
    /// scratch space owned by the caller.
    /// </summary>
    public static Graphic? HitTest(Scene scene, Vector2 screenPoint, List<Canvas> canvases, List<UiElement> elements)
    {
        SortCanvases(scene, canvases);
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (!canvas.ScreenToCanvasPoint(screenPoint, out var point))
                continue;
            Collect(canvas, elements);
            for (var i = elements.Count - 1; i >= 0; i--)
            {
                var element = elements[i];
                if (element.Graphic.RaycastTarget && element.Contains(point))
                    return element.Graphic;
            }
        }
        return null;
    }

    private static void Walk(Transform node, in UiRect rect, Vector2 scale, in Matrix3x2 turn, List<UiElement> into)
    {
        var components = node.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
                into.Add(new UiElement(graphic, rect, scale, turn));
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            var childObject = child.SceneObject;
            if (!childObject.ActiveInHierarchy || childObject.GetComponent<Canvas>() != null)
                continue;
            var childRect = rect;
            var childScale = scale;
            var childTurn = turn;
            if (childObject.GetComponent<RectTransform>() is { } rectTransform)
            {
                rectTransform.Layout(rect, scale, out childRect, out childScale);
                childTurn = TurnAboutPivot(rectTransform, childRect) * turn;
            }
            Walk(child, childRect, childScale, childTurn, into);
        }
    }

    // An element turned about the canvas's normal turns with its children about its pivot, as a spinner does;
    // any tilt out of the canvas plane is dropped, as a flat canvas cannot show it.
    private static Matrix3x2 TurnAboutPivot(RectTransform element, in UiRect rect)
    {
        var rotation = element.Transform.LocalRotation;
        if (rotation.IsIdentity)
            return Matrix3x2.Identity;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var pivot = rect.Min + rect.Size * element.Pivot;
        return Matrix3x2.CreateRotation(MathF.Atan2(right.Y, right.X), pivot);
    }
}
