/*
 * Begin reads the start colour when the tween starts rather than at construction, so the blend
 * begins from whatever value the material holds by then.
 */
namespace Velmor.Host;

/// <summary>Blends one colour property of a material from its value when the tween starts.</summary>
internal sealed class ColorTween : Tween
{
    private readonly Material _material;
    private readonly string _property;
    private readonly Color _to;
    private Color _from;

    public ColorTween(TweenService service, Material material, string property, Color to, float duration)
        : base(service, material, duration)
    {
        _material = material;
        _property = property;
        _to = to;
    }

    private protected override void Begin() => _from = _material.GetColor(_property);

    /// <summary>
    /// Eased values above 1, which OutBack gives, also write the exact target.
    /// </summary>
    private protected override void Apply(float eased) =>
        _material.SetColor(_property, eased >= 1f ? _to : Color.Lerp(_from, _to, eased));
}
