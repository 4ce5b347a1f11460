using Jitter2;
using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Velmor.Host;

/// <summary>
/// The physics bodies of rigid bodies out of the world. The simulation can only drop a body for good, so each
/// rigid body gets one with its copy and keeps it, shapeless, static and asleep, whenever it is away.
/// </summary>
internal sealed class SpareBodies
{
    private readonly World _world;

    public SpareBodies(World world) => _world = world;

    /// <summary>Makes the body's physics body ahead of its first switch-on, so a pooled copy's first use allocates none.</summary>
    public void Make(RigidBody body)
    {
        if (body.SpareBody != null || body.Body != null)
            return;
        var physics = _world.CreateRigidBody();
        Park(physics);
        body.SpareBody = physics;
    }

    // Asleep at once: a body made static sleeps only after its next step, and a wake-up asked for before then is
    // lost, so a copy switched on again within that step would come back asleep and frozen where it was put.
    /// <summary>Makes a shapeless physics body static and puts it to sleep.</summary>
    public void Park(JitterBody physics)
    {
        physics.MotionType = MotionType.Static;
        _world.ForceSleepIsland(physics.Island);
    }

    /// <summary>Drops the body's waiting physics body for good.</summary>
    public void Drop(RigidBody body)
    {
        if (body.SpareBody == null)
            return;
        _world.Remove(body.SpareBody);
        body.SpareBody = null;
    }
}
