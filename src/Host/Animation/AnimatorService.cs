namespace Velmor.Host;

/// <summary>
/// Poses every active, enabled animator of a scene once a frame on the scaled clock. It runs after the frame
/// hooks and the tweens, so parameters set in a frame hook show in the same frame's drawing. Allocates nothing per frame.
/// </summary>
public sealed class AnimatorService : SceneService, IAfterUpdateSlot
{
    private ComponentSet<Animator> _animators = null!;

    /// <summary>After the tweens (0), so a delayed call that plays a state is posed at once; before particles (100), which emit from posed bones.</summary>
    public override int SlotOrder => 50;

    /// <summary>Advances and poses every animator by this frame's time.</summary>
    public void AfterUpdate()
    {
        var deltaTime = Scene.Clock.DeltaTime;
        // A walk, so animators an event disables or enables join or leave safely after it.
        foreach (var animator in _animators)
        {
            if (!animator.IsActiveAndEnabled)
                continue;
            try
            {
                animator.Evaluate(deltaTime);
            }
            catch (Exception error)
            {
                // One broken body or event receiver must not stop every other animator.
                Scene.Log.Error($"animator on '{animator.Name}' failed: {error}");
            }
        }
    }

    /// <inheritdoc />
    protected override void OnAttached() => _animators = Scene.Registry<Animator>();
}
