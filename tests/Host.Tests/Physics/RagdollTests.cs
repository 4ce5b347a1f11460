/*
 * Checks ragdolls from the table of bones to the body lying on the ground: the bodies and joints
 * built, the tables refused, the fall to sleep, the limits of knees and elbows, and the refusal of
 * a bad hinge. Humanoid.Ragdoll returns kinematic bodies with the hips first, so the simulation
 * tests release them by clearing IsKinematic, push them and step the rig. The hips have no joint,
 * which is why code that reads joints skips the first body. Extremes are recorded after every
 * step, because a check at the end alone would miss a brief dip or an opened joint.
 */
namespace Velmor.Host.Tests;

public class RagdollTests
{
    [Fact]
    public void The_humanoid_table_builds_kinematic_bodies_hips_first_each_joined_to_the_bone_body_above()
    {
        using var rig = new PhysicsRig();
        var bodies = Humanoid.Ragdoll(rig.Scene, "Soldier", Vector3.Zero);

        Assert.Equal(HumanoidRagdoll.Bones.Select(b => b.Name), bodies.Select(b => b.Name));
        Assert.Equal("Hips", bodies[0].Name);
        Assert.All(bodies, b => Assert.True(b.IsKinematic));
        Assert.Null(bodies[0].GetComponent<BallSocketJoint>());
        // Maps each bone to the bone its joint is connected to. The hips are skipped because they
        // carry no joint and the lookup would fail on null.
        var above = bodies.Skip(1).ToDictionary(b => b.Name, b => b.GetComponent<BallSocketJoint>()!.ConnectedBody!.Name);
        Assert.Equal("Hips", above["Spine"]);
        Assert.Equal("Spine", above["Head"]);
        Assert.Equal("Spine", above["LeftUpperArm"]);
        Assert.Equal("RightUpperArm", above["RightLowerArm"]);
        Assert.Equal("Hips", above["LeftUpperLeg"]);
        Assert.Equal("LeftUpperLeg", above["LeftLowerLeg"]);
        var collider = bodies[3].GetComponent<Collider>()!;
        // The mask has the ground layer's bit and no other, so limbs are set to collide with the
        // ground and not with one another.
        Assert.Equal((Humanoid.RagdollLayer, 1 << Humanoid.GroundLayer), (collider.Layer, collider.CollisionMask));
        Assert.Same(bodies[3], collider.AttachedRigidBody);
    }

    /// <summary>
    /// Each row is a table's bone names in order and the exact message expected. A bone must exist
    /// under the root, appear once, and come after a listed bone above it. In the last row the
    /// table starts at the spine, and the left upper leg hangs from the hips, so no listed bone is
    /// above it.
    /// </summary>
    public static TheoryData<string[], string> BrokenTables => new()
    {
        { new[] { "Hips", "Tail" }, "ragdoll bone 'Tail' is not under 'Soldier'" },
        { new[] { "Hips", "Spine", "Spine" }, "ragdoll bone 'Spine' of 'Soldier' is listed twice" },
        { new[] { "Hips", "LeftLowerLeg", "LeftUpperLeg" }, "ragdoll bone 'LeftLowerLeg' of 'Soldier' is listed before 'LeftUpperLeg' above it" },
        { new[] { "Spine", "LeftUpperLeg" }, "ragdoll bone 'LeftUpperLeg' of 'Soldier' is not below a bone listed before it" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_table_that_cannot_make_a_ragdoll_is_refused_naming_the_bone(string[] names, string message)
    {
        using var rig = new PhysicsRig();
        var root = Humanoid.Build(rig.Scene, "Soldier", Vector3.Zero);
        var table = names.Select(n => new RagdollBone { Name = n }).ToList();

        var error = Assert.Throws<InvalidOperationException>(() => RagdollBuilder.Build(root.Transform, table, 11, 1));
        Assert.Equal(message, error.Message);
    }

    [Theory]
    [InlineData(0f, 0f, 3f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(1.5f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void A_collapsed_humanoid_comes_to_rest_lying_on_the_ground_and_sleeps(float x, float y, float z)
    {
        using var rig = new PhysicsRig();
        var bodies = Humanoid.Ragdoll(rig.Scene, "Soldier", Vector3.Zero);
        rig.Run(5);
        foreach (var body in bodies)
        {
            body.IsKinematic = false;
            body.Velocity = new Vector3(x, y, z);
        }
        // Even standing still it must fall: the joints alone cannot hold it up.
        bodies[2].AddImpulse(new Vector3(0.3f, 0f, 0.2f));

        // The lowest point reached by any bone during the fall, kept apart from the resting height
        // so that landing may be allowed a deeper dip (0.12 m) than lying still (0.03 m).
        var deepest = float.MaxValue;
        var steps = 0;
        // 300 steps of 0.02 s make 6 s; the loop ends early once every body sleeps.
        for (; steps < 300 && !bodies.All(b => b.IsSleeping); steps++)
        {
            rig.Run();
            deepest = MathF.Min(deepest, bodies.Min(Humanoid.Lowest));
        }

        Assert.True(bodies.All(b => b.IsSleeping), "the ragdoll should sleep within 6 s");
        Assert.True(deepest > -0.12f, $"a bone dipped to {deepest} as it landed");
        var lowest = bodies.Min(Humanoid.Lowest);
        Assert.True(lowest > -0.03f, $"a bone rests at {lowest}");
        // Hips this low, with no bone's origin above 0.45 m, mean the figure is lying down and has
        // not come to rest upright or sitting.
        Assert.InRange(bodies[0].Transform.Position.Y, 0.08f, 0.3f);
        Assert.InRange(bodies.Max(b => b.Transform.Position.Y), 0f, 0.45f);
    }

    [Fact]
    public void Twenty_ragdolls_thrown_down_together_stay_whole_above_the_ground_and_sleep()
    {
        using var rig = new PhysicsRig();
        // A grid of five by four, 1.2 m apart and centred on the origin. Soldier7 stands at x = 2
        // * 1.2 - 2.4 = 0 and z = 1 * 1.2 - 1.8 = -0.6.
        var ragdolls = Enumerable.Range(0, 20)
            .Select(i => Humanoid.Ragdoll(rig.Scene, $"Soldier{i}", new Vector3(i % 5 * 1.2f - 2.4f, 0f, i / 5 * 1.2f - 1.8f)))
            .ToList();
        rig.Run(5);
        // Must be taken before the bodies are released, since it records the standing pose as the
        // one in which the joints are closed.
        var jointGap = JointGaps(ragdolls);
        foreach (var bodies in ragdolls)
        {
            foreach (var body in bodies)
            {
                body.IsKinematic = false;
                // The farthest soldier stands 3 m from the centre, well inside the 8 m radius, so
                // the blast reaches them all.
                body.AddExplosionForce(800f, Vector3.Zero, 8f, upwardsModifier: 1f);
            }
        }

        var lowest = float.MaxValue;
        var fastest = 0f;
        var widestGap = 0f;
        var all = ragdolls.SelectMany(b => b).ToList();
        var steps = 0;
        for (; steps < 400 && !all.All(b => b.IsSleeping); steps++)
        {
            rig.Run();
            foreach (var bodies in ragdolls)
            {
                lowest = MathF.Min(lowest, bodies.Min(Humanoid.Lowest));
                fastest = MathF.Max(fastest, bodies.Max(b => b.Velocity.Length()));
                // The hips are skipped because they have no entry in the recorded pose, and
                // looking them up would throw.
                widestGap = MathF.Max(widestGap, bodies.Skip(1).Max(jointGap));
            }
        }

        // Limbs landing fast dip into the ground for a step or two, but come out and lie on it.
        Assert.True(lowest > -0.15f, $"a bone sank to {lowest}");
        var resting = ragdolls.Min(bodies => bodies.Min(Humanoid.Lowest));
        Assert.True(resting > -0.03f, $"a bone rests at {resting}");
        Assert.True(fastest < 25f, $"a bone flew at {fastest} m/s");
        // Joints give a few centimetres as limbs land hard, never a limb's length.
        Assert.True(widestGap < 0.1f, $"a joint opened by {widestGap} m");
        Assert.All(ragdolls, bodies => Assert.True(bodies.All(b => b.IsSleeping), $"{bodies[0].Transform.Parent!.SceneObject.Name} is still awake after 8 s"));
    }

    // One limb let go from a kinematic body hanging in the air, pushed forwards or backwards at its end.
    [Theory]
    [InlineData("LeftLowerLeg", -1f, 0f, 6f)]
    [InlineData("LeftLowerLeg", 1f, 60f, 150f)]
    [InlineData("RightLowerArm", -1f, 60f, 150f)]
    [InlineData("RightLowerArm", 1f, 0f, 6f)]
    public void Knees_bend_only_backwards_and_elbows_only_forwards(string limb, float push, float least, float most)
    {
        using var rig = new PhysicsRig(ground: false);
        var bodies = Humanoid.Ragdoll(rig.Scene, "Soldier", new Vector3(0f, 3f, 0f));
        var body = bodies.Single(b => b.Name == limb);
        // Stays kinematic, so it holds still in the air and the measured angle comes from the
        // limb's own swing.
        var above = body.GetComponent<BallSocketJoint>()!.ConnectedBody!;
        body.IsKinematic = false;
        // Forwards is +z: a push of -1 sends the foot or hand backwards.
        var widest = 0f;
        for (var step = 0; step < 60; step++)
        {
            // A push of 1 gives a force of -60 along z, which must fold the knee by 60 to 150
            // degrees but leave the elbow within 6; a push of -1 gives +60 and the opposite
            // result.
            body.AddForce(new Vector3(0f, 0f, -push * 60f));
            rig.Run();
            // Keeps the greatest angle over the 60 steps, so a limb that swings back still counts
            // as having bent.
            widest = MathF.Max(widest, Bend(body, above));
        }

        Assert.InRange(widest, least, most);
    }

    private static void Collapse(RigidBody[] bodies, Vector3 velocity)
    {
        foreach (var body in bodies)
        {
            body.IsKinematic = false;
            body.Velocity = velocity;
        }
    }

    [Fact]
    public void A_hinge_whose_range_is_turned_round_is_refused_naming_its_object()
    {
        using var rig = new PhysicsRig(ground: false);
        // Disposing the rig fails the test on any error it was not told to expect, so the refusal
        // is announced here.
        rig.ExpectErrors("the hinge of the joint on 'Knee' needs an axis");
        var knee = rig.Ball("Knee", Vector3.Zero);
        knee.SceneObject.AddComponent<BallSocketJoint>(j =>
        {
            j.HingeAxis = Vector3.UnitX;
            // The axis is valid; what makes the hinge unusable is a least angle of 10 above a
            // greatest of -10.
            j.HingeMinAngle = 10f;
            j.HingeMaxAngle = -10f;
        });

        Assert.Contains(rig.Sink.At(LogLevel.Error), e => e.Contains("the hinge of the joint on 'Knee' needs an axis and a least angle (10) no greater than its greatest (-10)"));
    }

    /// <summary>
    /// The angle in degrees between the up axes of the two bodies: 0 when in line, 60 when their
    /// dot product is 0.5. It has no sign, so the direction of a bend is known only from the push.
    /// Rounding can take the dot product just past 1, where Acos returns NaN, hence the clamp.
    /// </summary>
    private static float Bend(RigidBody limb, RigidBody above) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(limb.Transform.Up, above.Transform.Up), -1f, 1f)) * 180f / MathF.PI;

    // How far a joint has come apart: the limb's origin against where the body above carries that point from the bind pose.
    private static Func<RigidBody, float> JointGaps(IEnumerable<RigidBody[]> ragdolls)
    {
        var rest = new Dictionary<RigidBody, (RigidBody Above, Vector3 At)>();
        foreach (var body in ragdolls.SelectMany(b => b.Skip(1)))
        {
            var above = body.GetComponent<BallSocketJoint>()!.ConnectedBody!;
            // Stored in the space of the body above, so it moves and turns with that body. Carried
            // back to world space later, it coincides with the limb's origin as long as the joint
            // holds, whatever the pose.
            rest[body] = (above, above.Transform.InverseTransformPoint(body.Transform.Position));
        }
        return body => Vector3.Distance(body.Transform.Position, rest[body].Above.Transform.TransformPoint(rest[body].At));
    }
}
