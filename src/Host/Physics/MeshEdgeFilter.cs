using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Velmor.Host;

/// <summary>
/// Smooths contacts on the shared edges of mesh colliders, so things slide across ground triangles without
/// snagging; deep contacts are left as found, because smoothing them also stops the solver pushing a body
/// back out (a ball landing fast would stay sunk in the ground).
/// </summary>
internal sealed class MeshEdgeFilter : INarrowPhaseFilter
{
    // Deeper than the solver's resting overlap of about a centimetre: only landings reach it.
    private const float DeepContact = 0.015f;

    private readonly TriangleEdgeCollisionFilter _edges = new();

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
        (shapeA is not TriangleShape && shapeB is not TriangleShape)
        || penetration > DeepContact
        || _edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
}
