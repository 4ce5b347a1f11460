namespace Velmor;

/// <summary>The radius ring left at the target: it goes back to its pool in the first frame its shell is no longer active.</summary>
public sealed class ExplositionRadiusController : TemporaryMonoPooled
{
    /// <summary>The shell this ring belongs to.</summary>
    public SceneObject? checkObject;

    /// <summary>Watches <paramref name="watched"/>: the ring lasts as long as it is active.</summary>
    public void Initialize(SceneObject watched) => checkObject = watched;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (checkObject is not { ActiveInHierarchy: true })
            ReturnToPool();
    }
}
