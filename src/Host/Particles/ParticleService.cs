using System.Numerics;

namespace Velmor.Host;

/// <summary>
/// Advances every active particle system of a scene once a frame on its scaled clock, with the scene's random
/// source, so the same seed gives the same particles. Made by the first system to become active; allocates nothing per frame.
/// </summary>
public sealed class ParticleService : SceneService, IAfterUpdateSlot
{
    /// <summary>The pull that <see cref="ParticleSystem.GravityModifier"/> scales, in metres per second squared.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private ComponentSet<ParticleSystem> _systems = null!;

    /// <summary>After the tweens, so emitters they move emit from where they are this frame.</summary>
    public override int SlotOrder => 100;

    /// <summary>Moves, ages and emits the particles of every active system by this frame's time.</summary>
    public void AfterUpdate()
    {
        var deltaTime = Scene.Clock.DeltaTime;
        var random = Scene.Random;
        for (var i = 0; i < _systems.Count; i++)
            _systems[i].Simulate(deltaTime, random);
    }

    /// <inheritdoc />
    protected override void OnAttached() => _systems = Scene.Registry<ParticleSystem>();
}
