namespace Velmor.Host;

/// <summary>Text drawn in the element's rect with the game's bundled typeface.</summary>
public sealed class TextLabel : Graphic
{
    private string _text = string.Empty;

    /// <summary>A label catches no pointer unless asked to.</summary>
    public TextLabel() => RaycastTarget = false;

    /// <summary>The text; null reads as empty. Line breaks start new lines.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>Letter height in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>Placement inside the rect.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>The heavier cut of the typeface, for titles and numbers.</summary>
    public bool Heavy { get; set; }

    /// <summary>Colour of the outline drawn around each letter.</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Breaks lines at spaces to keep within the rect's width.</summary>
    public bool WrapText { get; set; }
}
