/*
 * Checks that rigid bodies whose objects are nested in one another agree with the transforms drawn
 * for them. One test uses two free balls, and the others take a ragdoll from Humanoid and switch
 * it between kinematic and dynamic at chosen moments. Each test poses or pushes the bodies, runs
 * frames, and then compares a body's simulated pose with the pose of its transform. The order of
 * the switch and the frames matters, because what is shown on screen can lie between two simulated
 * poses.
 */
namespace Velmor.Host.Tests;

// Rigid bodies on nested transforms, as ragdoll bones are: each body's object is a child of the one above.
public class BodyChainTests
{
    /// <summary>
    /// Follows both bodies by hand and works out where each should be drawn. The first frame length
    /// equals the physics step, and the second is shorter than it, so that some frames run no step
    /// at all.
    /// </summary>
    [Theory]
    [InlineData(Clock.DefaultPhysicsStepLength)]
    [InlineData(1f / 60f)]
    public void Dynamic_bodies_on_nested_transforms_are_drawn_between_their_own_simulated_poses(float frame)
    {
        using var rig = new PhysicsRig(ground: false);
        var parent = rig.Ball("Parent", Vector3.Zero, gravity: false);
        var child = rig.Scene.CreateObject("Child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        child.AddComponent<SphereCollider>(c => c.Radius = 0.3f);
        var childBody = child.AddComponent<RigidBody>(b => b.UseGravity = false);
        // The parent spins and drifts; the child flies its own way, so nothing the parent does should carry it.
        parent.Velocity = new Vector3(1f, 0f, 0f);
        parent.AngularVelocity = new Vector3(0f, 3f, 0f);
        childBody.Velocity = new Vector3(0f, 2f, 0f);

        var poses = new Dictionary<RigidBody, (Vector3 Previous, Quaternion PreviousTurn, Vector3 Current, Quaternion Turn)>
        {
            // Both poses start equal, so until the first step moves a body any weight gives its
            // starting place.
            [parent] = (Vector3.Zero, Quaternion.Identity, Vector3.Zero, Quaternion.Identity),
            [childBody] = (new Vector3(0f, 0f, 2f), Quaternion.Identity, new Vector3(0f, 0f, 2f), Quaternion.Identity),
        };
        for (var i = 0; i < 40; i++)
        {
            rig.Engine.RunFrame(frame);
            var weight = rig.Engine.Clock.PhysicsInterpolation;
            // The keys are copied because the loop body writes new poses into the same dictionary.
            foreach (var body in poses.Keys.ToList())
            {
                // A changed pose is the sign that a step ran during this frame. The old current
                // pose then becomes the previous one. This holds only while a frame covers at most
                // one step, since a second step would hide the pose between them.
                var pose = poses[body];
                if (body.Position != pose.Current || body.Rotation != pose.Turn)
                    poses[body] = pose = (pose.Current, pose.Turn, body.Position, body.Rotation);
                var expected = Vector3.Lerp(pose.Previous, pose.Current, weight);
                Assert.True(Vector3.Distance(expected, body.Transform.Position) < 1e-3f,
                    $"{body.Name} drawn at {body.Transform.Position}, simulated between {pose.Previous} and {pose.Current} at {weight}");
                // The dot product is taken without its sign because a quaternion and its negative
                // are the same turn. A value of 0.99999 allows an error of about half a degree.
                var turn = Quaternion.Slerp(pose.PreviousTurn, pose.Turn, weight);
                Assert.True(MathF.Abs(Quaternion.Dot(turn, body.Transform.Rotation)) > 0.99999f, $"{body.Name} drawn turned wrong");
            }
        }

        // Flown straight up, untouched by the parent's spin below it.
        Assert.True(childBody.Position.Y > 1f, $"child rose only to {childBody.Position.Y}");
        // The child started 2 m along z from the parent's axis, so being carried by the spin would
        // show up in x and z at once.
        Assert.Equal(0f, childBody.Position.X, 1e-3f);
        Assert.Equal(2f, childBody.Position.Z, 1e-3f);
        // Y is the sine of half the angle, so 0.5 means a turn of 60 degrees. At 3 rad/s the 40
        // shorter frames give about 2 rad, or roughly 0.84. Without this check the child could
        // pass beside a parent that never turned.
        Assert.True(MathF.Abs(parent.Rotation.Y) > 0.5f, "the parent should have spun");
    }

    /// <summary>
    /// Poses the skeleton before each run and compares afterwards, so a body that trails its bone
    /// fails on the frame where it happens.
    /// </summary>
    [Fact]
    public void Kinematic_bodies_follow_bones_moved_by_their_parents_animation()
    {
        using var rig = new PhysicsRig();
        var bodies = Humanoid.Ragdoll(rig.Scene, "Soldier", Vector3.Zero);
        var root = bodies[0].Transform.Parent!;
        var shoulder = root.Find("LeftUpperArm")!;
        var knee = root.Find("RightLowerLeg")!;
        for (var frame = 0; frame < 30; frame++)
        {
            // What an animator and a walking agent do: turn bones locally and carry the root.
            var t = frame * PhysicsRig.Step;
            root.Position = new Vector3(0f, 0f, 3f * t);
            shoulder.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Sin(8f * t));
            // The angle stays between 0 and 1 rad, so the knee bends one way only.
            knee.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f + 0.5f * MathF.Sin(8f * t));
            rig.Run();
            foreach (var body in bodies)
            {
                Assert.True(Vector3.Distance(body.Transform.Position, body.Position) < 1e-4f, $"{body.Name} left its bone at frame {frame}");
                Assert.True(MathF.Abs(Quaternion.Dot(body.Transform.Rotation, body.Rotation)) > 0.99999f, $"{body.Name} turned off its bone");
            }
        }
    }

    /// <summary>
    /// The root is carried along at 3 m/s while the bodies are kinematic, and then they are set
    /// free. No velocity is ever assigned, so the speed checked at the end has to come from the
    /// motion of the bones.
    /// </summary>
    [Theory]
    [InlineData(Clock.DefaultPhysicsStepLength)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    public void A_running_ragdoll_let_go_carries_on_from_where_its_bones_were(float frame)
    {
        const float speed = 3f;
        using var rig = new PhysicsRig();
        var bodies = Humanoid.Ragdoll(rig.Scene, "Soldier", Vector3.Zero);
        var root = bodies[0].Transform.Parent!;
        for (var i = 0; i < 30; i++)
        {
            rig.Engine.RunFrame(frame);
            // The root moves after the frame, so the last move has not yet been through a frame
            // when the bodies are let go.
            root.Position += new Vector3(0f, 0f, speed * frame);
        }

        var hips = bodies[0];
        var before = hips.Transform.Position;
        foreach (var body in bodies)
            body.IsKinematic = false;
        rig.Engine.RunFrame(frame);
        var first = hips.Transform.Position;
        // Allows no visible step backwards and no jump beyond one and a half frames of travel,
        // which is 0.075 m at 60 frames per second.
        Assert.InRange(first.Z - before.Z, -1e-4f, 1.5f * speed * frame);
        Assert.InRange(MathF.Abs(first.X - before.X), 0f, 1e-3f);
        rig.Engine.RunFrames(3, frame);

        Assert.InRange(hips.Velocity.Z, 0.85f * speed, 1.05f * speed);
        // Four frames have run since the release, one above and three here. At 1/60 s the full
        // travel would be 0.2 m, and 0.11 to 0.22 m is accepted.
        Assert.InRange(hips.Transform.Position.Z - before.Z, 0.55f * speed * 4 * frame, 1.1f * speed * 4 * frame);
    }

    [Fact]
    public void A_falling_ragdoll_made_kinematic_stays_exactly_where_it_was_shown()
    {
        using var rig = new PhysicsRig();
        var bodies = Humanoid.Ragdoll(rig.Scene, "Soldier", new Vector3(0f, 0.5f, 0f));
        var root = bodies[0].Transform.Parent!;
        foreach (var body in bodies)
        {
            body.IsKinematic = false;
            // Scaling by mass gives each bone the same change of speed, 8 m/s, so the ragdoll sets
            // off as a whole.
            body.AddImpulse(new Vector3(0f, 0f, 8f * body.Mass));
        }
        // With 50 Hz steps, 25 frames are about 20.8 steps, so the drawn pose lies between two
        // simulated ones. That is the case in which freezing could make the bones jump.
        rig.Engine.RunFrames(25, 1f / 60f);

        foreach (var body in bodies)
            body.IsKinematic = true;
        var bones = Humanoid.Bones(root);
        // The list is filled now, since a lazy query would read the bones after the frames below
        // and compare them with themselves.
        var shown = bones.Select(b => (b.Position, b.Rotation)).ToList();
        rig.Engine.RunFrames(30, 1f / 60f);

        for (var i = 0; i < bones.Count; i++)
        {
            Assert.True(Vector3.Distance(shown[i].Position, bones[i].Position) < 1e-5f, $"{bones[i].SceneObject.Name} moved");
            Assert.True(MathF.Abs(Quaternion.Dot(shown[i].Rotation, bones[i].Rotation)) > 0.999999f, $"{bones[i].SceneObject.Name} turned");
        }
        Assert.All(bodies, b => Assert.Equal(Vector3.Zero, b.Velocity));
        Assert.All(bodies, b => Assert.True(Vector3.Distance(b.Position, b.Transform.Position) < 1e-5f));
    }

    [Fact]
    public void A_frozen_ragdoll_left_to_sleep_still_follows_its_bones_when_they_are_posed_again()
    {
        using var rig = new PhysicsRig();
        var bodies = Humanoid.Ragdoll(rig.Scene, "Soldier", Vector3.Zero);
        foreach (var body in bodies)
            body.IsKinematic = false;
        // Only one body is pushed, which makes the ragdoll topple instead of moving off evenly.
        bodies[2].AddImpulse(new Vector3(0f, 0f, 2f));
        rig.Run(300);
        foreach (var body in bodies)
            body.IsKinematic = true;
        rig.Run(100);
        // The rest of the test means something only if the bodies really are asleep when the bones
        // start to move.
        Assert.All(bodies, b => Assert.True(b.IsSleeping, $"{b.Name} should have gone to sleep held still"));

        // Getting up: the bones are eased back towards their standing pose.
        var root = bodies[0].Transform.Parent!;
        var bones = Humanoid.Bones(root);
        for (var frame = 1; frame <= 30; frame++)
        {
            // Each turn starts from what is left of the last one: 29/30 remains after the first
            // frame, 28/30 of that after the second. The weight reaches 1 on frame 30, so the
            // bones end exactly unturned.
            foreach (var bone in bones)
                bone.LocalRotation = Quaternion.Slerp(bone.LocalRotation, Quaternion.Identity, frame / 30f);
            rig.Run();
        }

        Assert.All(bodies, b => Assert.True(Vector3.Distance(b.Transform.Position, b.Position) < 1e-4f, $"{b.Name} stayed behind its bone"));
    }
}
