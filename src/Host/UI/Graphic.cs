namespace Velmor.Host;

/// <summary>
/// A drawable UI element: a colour, a tint that a button sets for its looks, and whether it catches the
/// pointer. Drawn in hierarchy order, so later siblings and children draw on top.
/// </summary>
public abstract class Graphic : SceneComponent
{
    private RectTransform? _rect;

    /// <summary>The element's colour; its alpha fades it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha alone.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Multiplies the colour when drawn; a button sets it for its normal, pressed and disabled looks.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The colour as drawn.</summary>
    public Color DrawColor => Color * Tint;

    /// <summary>Whether the element catches the pointer (even while faded out) and so blocks what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's layout, made on demand.</summary>
    public RectTransform RectTransform => _rect ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The canvas the element is drawn on, or null.</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();
}
