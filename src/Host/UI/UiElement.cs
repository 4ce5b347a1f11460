namespace Velmor.Host;

/// <summary>One graphic of a canvas, laid out: its rect in canvas units and the scale accumulated down to it.</summary>
public readonly record struct UiElement(Graphic Graphic, UiRect Rect, Vector2 Scale);
