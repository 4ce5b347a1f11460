namespace Velmor;

internal static class Ragdolls
{
    /// <summary>
    /// Holds the bodies where they are, or lets them fall limp from the pose they hold. A held body leaves the
    /// physics world with its collider and joint: a hundred animated soldiers would otherwise drag a thousand
    /// kinematic bodies through every step, and nothing but a fallen body ever touches them.
    /// </summary>
    public static void SetKinematic(RigidBody[] bodies, bool kinematic)
    {
        foreach (var body in bodies)
        {
            var joint = body.GetComponent<BallSocketJoint>();
            var collider = body.GetComponent<Collider>();
            body.IsKinematic = kinematic;
            if (kinematic)
            {
                if (joint != null)
                    joint.Enabled = false;
                if (collider != null)
                    collider.Enabled = false;
                body.Enabled = false;
                continue;
            }
            body.Enabled = true;
            if (collider != null)
                collider.Enabled = true;
            // Seated anew in the pose the body falls from: seated in the bind pose it would fight an animated
            // pose far from it and throw the body apart.
            if (joint != null)
                joint.Enabled = true;
        }
    }
}
