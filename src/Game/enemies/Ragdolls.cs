namespace Velmor;

internal static class Ragdolls
{
    /// <summary>Holds the bodies where they are, or lets them fall limp from the pose they hold.</summary>
    public static void SetKinematic(RigidBody[] bodies, bool kinematic)
    {
        if (!kinematic)
            ReseatJoints(bodies);
        foreach (var body in bodies)
            body.IsKinematic = kinematic;
    }

    // Joints seated in the bind pose fight an animated pose far from it and throw the body apart;
    // seated anew they take the pose it falls from as their rest.
    private static void ReseatJoints(RigidBody[] bodies)
    {
        foreach (var body in bodies)
        {
            if (body.GetComponent<BallSocketJoint>() is { Enabled: true } joint)
            {
                joint.Enabled = false;
                joint.Enabled = true;
            }
        }
    }
}
