namespace Velmor.Host;

/// <summary>
/// One graphic of a canvas, laid out: its rect in canvas units, the scale accumulated down to it, and the
/// turn of it and its parents in the canvas plane, which carries the rect's points to where they are seen.
/// </summary>
public readonly record struct UiElement(Graphic Graphic, UiRect Rect, Vector2 Scale, Matrix3x2 Turn)
{
    /// <summary>Whether a canvas point falls on the element as it is seen, turned.</summary>
    public bool Contains(Vector2 point)
    {
        if (Turn.IsIdentity)
            return Rect.Contains(point);
        return Matrix3x2.Invert(Turn, out var back) && Rect.Contains(Vector2.Transform(point, back));
    }
}
