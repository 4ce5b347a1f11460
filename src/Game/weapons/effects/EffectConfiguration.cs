namespace Velmor;

/// <summary>Which template an effect kind plays; the template's root carries a timed pooled component.</summary>
public sealed class EffectConfiguration
{
    public EffectType effectType;
    public Template effect = null!;

    /// <summary>The kind this entry serves.</summary>
    public EffectType EffectType => effectType;

    /// <summary>The template every instance of the kind is built from.</summary>
    public Template Effect => effect;
}
