namespace Velmor.Content;

/// <summary>Where an element sits in its parent: one anchor point, the element's own pivot, an offset and a size.</summary>
public readonly record struct UiPlace(Vector2 Anchor, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>Pinned at <paramref name="anchor"/> by the same point of itself, so the offset moves it inwards from that edge.</summary>
    public static UiPlace At(Vector2 anchor, Vector2 position, Vector2 size) => new(anchor, anchor, position, size);
}
