namespace Velmor.Content;

/// <summary>Runs the practice ground's timeline: the close camera comes in, the blast goes off, the view goes back.</summary>
public sealed class BlastPracticeDirector : SceneComponent
{
    /// <summary>Seconds after start when the close camera takes over (the brain blends to it).</summary>
    public const float CloseCameraAt = 0.4f;

    /// <summary>Seconds after start when the blast goes off.</summary>
    public const float BlastAt = 1.4f;

    /// <summary>Seconds after start when the view blends back to the gameplay camera.</summary>
    public const float BackAt = 3.5f;

    /// <summary>Strength of the blast at its centre, in newtons; it falls off to nothing at its radius.</summary>
    public const float BlastForce = 9000f;

    /// <summary>Reach of the blast in metres.</summary>
    public const float BlastRadius = 6f;

    /// <summary>The crates the blast throws.</summary>
    public RigidBody[] Crates { get; set; } = [];

    /// <summary>The fire and smoke of the blast.</summary>
    public ParticleSystem? Burst { get; set; }

    /// <summary>The camera that shows the stack close up.</summary>
    public VirtualCamera? CloseCamera { get; set; }

    /// <summary>The arc from the vehicle to the stack.</summary>
    public LineRenderer? Arc { get; set; }

    /// <inheritdoc />
    protected override void OnStart() => StartRoutine(Timeline());

    private IEnumerator<Wait> Timeline()
    {
        yield return Wait.Seconds(CloseCameraAt);
        CloseCamera!.Priority = BlastPractice.CloseCameraPriority;

        yield return Wait.Seconds(BlastAt - CloseCameraAt);
        // Just below and in front of the stack, so the crates fly up and away from the camera.
        var centre = Transform.Position + new Vector3(-0.6f, -0.3f, -0.6f);
        foreach (var crate in Crates)
            crate.AddExplosionForce(BlastForce, centre, BlastRadius, upwardsModifier: 1f);
        Burst!.Transform.Position = centre + new Vector3(0f, 0.5f, 0f);
        Burst.Play();
        Arc!.SceneObject.SetActive(false);

        yield return Wait.Seconds(BackAt - BlastAt);
        CloseCamera.Priority = 0;
    }
}
