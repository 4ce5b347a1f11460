namespace Velmor;

/// <summary>The electric shell's lightning: a line through its targets whose texture flickers between frames.</summary>
public sealed class LineRendererLightController : SceneComponent
{
    public LineRenderer lineRenderer = null!;
    public Texture[] light = Array.Empty<Texture>();

    /// <summary>Texture changes per second.</summary>
    public float fps = 10f;

    /// <summary>Seconds since the texture last changed.</summary>
    public float currentFps;

    /// <summary>Runs the line through the targets' world positions as they are now; an empty list hides it.</summary>
    public void SetTargets(IReadOnlyList<Transform> targets)
    {
        lineRenderer.PositionCount = targets.Count;
        for (var i = 0; i < targets.Count; i++)
            lineRenderer.SetPosition(i, targets[i].Position);
    }

    /// <inheritdoc />
    protected override void OnActivated()
    {
        if (lineRenderer == null)
            throw new InvalidOperationException($"lightning on '{Name}' has no line renderer");
        if (lineRenderer.Material == null)
            throw new InvalidOperationException($"lightning on '{Name}' has a line without a material to show its frames");
        if (light.Length == 0)
            throw new InvalidOperationException($"lightning on '{Name}' has no frames");
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        currentFps += Scene.Clock.DeltaTime;
        if (currentFps < 1f / fps)
            return;
        currentFps = 0f;
        lineRenderer.Material!.SetTexture(Material.MainTextureProperty, light[Scene.Random.Range(0, light.Length)]);
    }
}
