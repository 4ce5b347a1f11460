namespace Velmor.Content;

/// <summary>
/// A one-shot swell and fade of one part of an effect (a flash, a shock ring, a glowing sphere), played again every
/// time its pooled effect is spawned: the local scale eases from one size to another while the part's own
/// material fades from its colour to nothing, after which the part is no longer drawn.
/// </summary>
public sealed class EffectPulse : SceneComponent
{
    public Material material = null!;
    public Color color = Color.White;
    public Vector3 fromScale = Vector3.One;
    public Vector3 toScale = Vector3.One;

    /// <summary>Seconds the swell takes.</summary>
    public float growTime = 0.3f;

    /// <summary>Seconds the colour holds before it fades.</summary>
    public float holdTime;

    /// <summary>Seconds the fade takes.</summary>
    public float fadeTime = 0.3f;

    private Tween? _swell;
    private Tween? _fade;
    private MeshRenderer? _renderer;

    /// <inheritdoc />
    protected override void OnCreated()
    {
        _renderer = GetComponent<MeshRenderer>() ?? throw new InvalidOperationException($"effect pulse '{Name}' has no mesh to show");
        // Made with the pooled copy and held until its first spawn, so no spawn makes a tween.
        _swell = Transform.ScaleTo(toScale, growTime);
        _fade = material.ColorTo(Scene, material.MainColorProperty, color.WithAlpha(0f), fadeTime).SetDelay(holdTime).SetEase(Ease.InQuad)
            // Its effect stays out well past the fade, for its particles; an invisible part is not worth drawing.
            .OnComplete(() => _renderer!.Enabled = false);
        _swell.Kill();
        _fade.Kill();
    }

    /// <inheritdoc />
    protected override void OnActivated()
    {
        Transform.LocalScale = fromScale;
        material.Color = color;
        _renderer!.Enabled = true;
        // Played on every spawn of a pooled effect: the ended tweens of the last play restart.
        _swell!.Restart();
        _fade!.Restart();
    }

    /// <inheritdoc />
    protected override void OnDeactivated()
    {
        Scene.Tweens.Kill(Transform);
        Scene.Tweens.Kill(material);
    }
}
