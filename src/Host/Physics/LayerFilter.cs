using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Velmor.Host;

/// <summary>
/// Decides which shape pairs the solver may push apart: both layers in each other's masks, neither a trigger
/// (their overlaps are found by <see cref="TriggerTracker"/>), and not two bodies joined by a joint.
/// </summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b)
            return false;
        var first = a.Collider;
        var second = b.Collider;
        if (first.IsTrigger || second.IsTrigger || !first.Meets(second))
            return false;
        return !Joined(((RigidBodyShape)proxyA).RigidBody, ((RigidBodyShape)proxyB).RigidBody);
    }

    private static bool Joined(JitterBody first, JitterBody second)
    {
        foreach (var constraint in first.Constraints)
        {
            if (constraint.Body1 == second || constraint.Body2 == second)
                return true;
        }
        return false;
    }
}
