namespace Velmor.Host;

/// <summary>The sun: parallel light along its object's +z.</summary>
public sealed class DirectionalLight : SceneComponent
{
    /// <summary>Colour of the light.</summary>
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    /// <summary>Strength multiplier.</summary>
    public float Intensity { get; set; } = 1f;

    /// <inheritdoc />
    protected internal override void OnActivated() => Scene.Registry<DirectionalLight>().Add(this);

    /// <inheritdoc />
    protected internal override void OnDeactivated() => Scene.Registry<DirectionalLight>().Remove(this);
}
