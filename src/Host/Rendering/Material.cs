namespace Velmor.Host;

/// <summary>Named colour and texture properties that decide how a surface is drawn.</summary>
public sealed class Material
{
    /// <summary>The usual main colour property.</summary>
    public const string BaseColorProperty = "_BaseColor";

    /// <summary>A second colour a surface can be blended to, such as a castle's fallen tint.</summary>
    public const string MatCapColorProperty = "_MatCapColor";

    /// <summary>The usual main texture property.</summary>
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    // The renderer reads these two for every surface every frame: kept beside the tables, not looked up by name.
    private Color _mainColor;
    private Texture? _mainTexture;

    /// <summary>A material whose main colour is held under <paramref name="mainColorProperty"/>.</summary>
    public Material(string name, Color color, string mainColorProperty = BaseColorProperty)
    {
        Name = name;
        MainColorProperty = mainColorProperty;
        SetColor(mainColorProperty, color);
    }

    /// <summary>Name for logs.</summary>
    public string Name { get; }

    /// <summary>The property that holds the main colour.</summary>
    public string MainColorProperty { get; }

    /// <summary>The main colour.</summary>
    public Color Color
    {
        get => _mainColor;
        set => SetColor(MainColorProperty, value);
    }

    /// <summary>The main texture, or null.</summary>
    public Texture? MainTexture
    {
        get => _mainTexture;
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>Drawn without light (effects, markers).</summary>
    public bool Unlit { get; set; }

    /// <summary>How the surface combines with what is behind it.</summary>
    public BlendMode BlendMode { get; set; }

    /// <summary>Whether the surface is blended (alpha or additive), so drawn after the opaque ones; turning it on means alpha.</summary>
    public bool Transparent
    {
        get => BlendMode != BlendMode.Opaque;
        set
        {
            if (value != Transparent)
                BlendMode = value ? BlendMode.Alpha : BlendMode.Opaque;
        }
    }

    /// <summary>Whether the colour property exists.</summary>
    public bool HasColor(string property) => _colors.ContainsKey(property);

    /// <summary>The colour under a property; throws naming the property and material when it is missing.</summary>
    public Color GetColor(string property) =>
        _colors.TryGetValue(property, out var color)
            ? color
            : throw new KeyNotFoundException($"material '{Name}' has no colour property '{property}'");

    /// <summary>Sets a colour property, adding it when new.</summary>
    public void SetColor(string property, Color color)
    {
        _colors[property] = color;
        if (property == MainColorProperty)
            _mainColor = color;
    }

    /// <summary>The texture under a property, or null.</summary>
    public Texture? GetTexture(string property) => _textures.GetValueOrDefault(property);

    /// <summary>Sets a texture property.</summary>
    public void SetTexture(string property, Texture? texture)
    {
        _textures[property] = texture;
        if (property == MainTextureProperty)
            _mainTexture = texture;
    }

    /// <summary>An independent copy, so one renderer's changes leave the others alone.</summary>
    public Material Clone(string? name = null)
    {
        var copy = new Material(name ?? Name, Color, MainColorProperty) { Unlit = Unlit, BlendMode = BlendMode };
        foreach (var (property, color) in _colors)
            copy.SetColor(property, color);
        foreach (var (property, texture) in _textures)
            copy.SetTexture(property, texture);
        return copy;
    }
}
