namespace Velmor.Host;

public static partial class TweenExtensions
{
    /// <summary>
    /// Blends a colour property to <paramref name="target"/> on the clock of <paramref name="scene"/>, which a
    /// material, shared between scenes' renderers, cannot name itself. The tween's target is the material.
    /// </summary>
    public static Tween ColorTo(this Material material, Scene scene, string property, Color target, float duration)
    {
        ArgumentNullException.ThrowIfNull(material);
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(property);
        if (!material.HasColor(property))
            throw new ArgumentException($"material '{material.Name}' has no colour property '{property}'", nameof(property));
        var service = scene.Tweens;
        return service.Add(new ColorTween(service, material, property, target, duration));
    }
}
