/*
 * Switches the given bodies between held (true) and moved by physics (false).
 */
namespace Velmor;

internal static class Ragdolls
{
    public static void SetKinematic(RigidBody[] bodies, bool kinematic)
    {
        foreach (var body in bodies)
            body.IsKinematic = kinematic;
    }
}
