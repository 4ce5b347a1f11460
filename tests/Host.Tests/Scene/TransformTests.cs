/*
 * Checks the transform maths and hierarchy: local and world conversion, Euler angles, look
 * rotations, reparenting and the Version counter. Expected values are worked out by hand in a
 * frame where +z is forward, +x right and +y up, with Euler angles in degrees. Rotations are
 * compared by the angle between them, since different Euler triples can describe one rotation.
 */
namespace Velmor.Host.Tests;

public class TransformTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Compares by distance because matrix and quaternion work leaves rounding errors. Callers
    /// widen the tolerance for values in degrees, whose errors are larger in absolute terms.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void World_and_local_values_round_trip_through_a_moved_rotated_scaled_parent()
    {
        using var engine = TestEngine.Create(_ => { });
        var scene = engine.Scene;
        var parent = scene.CreateObject("Parent").Transform;
        parent.Position = new Vector3(10f, 2f, -3f);
        parent.EulerAnglesWorld = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = scene.CreateObject("Child", parent).Transform;

        child.LocalPosition = new Vector3(0f, 0f, 1f);
        // Turned 90 degrees to the right, +z of the parent is world +x; scale 2 doubles the offset.
        Near(new Vector3(12f, 2f, -3f), child.Position);

        // Setting a world position has to be solved back through the parent: the offset (-6, 3,
        // 9), turned back by 90 degrees and halved, gives the local position (-4.5, 1.5, -3).
        child.Position = new Vector3(4f, 5f, 6f);
        Near(new Vector3(4f, 5f, 6f), child.Position);
        Near(child.LocalPosition, parent.InverseTransformPoint(child.Position));
        Near(new Vector3(4f, 5f, 6f), parent.TransformPoint(child.LocalPosition));
        // Directions take only the rotation: the parent is moved and scaled by 2, yet the result
        // keeps length 1.
        Near(Vector3.UnitX, parent.TransformDirection(Vector3.UnitZ));
        Near(Vector3.UnitZ, parent.InverseTransformDirection(Vector3.UnitX));
        Near(Vector3.UnitX, parent.Forward);
        Near(-Vector3.UnitZ, parent.Right);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 135f, 0f)]
    [InlineData(0f, 0f, 300f)]
    [InlineData(20f, 250f, 40f)]
    [InlineData(350f, 10f, 5f)]
    public void Euler_angles_round_trip_and_apply_z_then_x_then_y(float x, float y, float z)
    {
        var rotation = EulerAngles.ToQuaternion(new Vector3(x, y, z));
        // The angles that come back may differ from those put in, so the test compares the
        // rotations they produce.
        var back = EulerAngles.FromQuaternion(rotation);

        Assert.True(Rotations.Angle(rotation, EulerAngles.ToQuaternion(back)) < 0.01f, $"({x}, {y}, {z}) came back as {back}");
        // In a quaternion product the right-hand factor acts first, so this turns about z, then x,
        // then y. Swapping factors would change the result for rows with more than one angle.
        var composed = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * MathF.PI / 180f)
                       * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * MathF.PI / 180f)
                       * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathF.PI / 180f);
        Assert.True(Rotations.Angle(rotation, composed) < 0.01f);
    }

    [Fact]
    public void Euler_conventions_match_the_world_frame()
    {
        // +90 about y turns forward to the right; +90 about x pitches the nose down.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(new Vector3(0f, 90f, 0f))));
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(new Vector3(90f, 0f, 0f))));
        // At a pitch of 90 degrees y and z turn about the same line, so many triples fit; here the
        // conversion has to settle on zero for both.
        Near(new Vector3(90f, 0f, 0f), EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(new Vector3(90f, 0f, 0f))), 0.01f);
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(3f, -2f, 5f)]
    [InlineData(0f, 1f, 0f)]
    public void Look_rotation_points_forward_along_the_direction_and_keeps_up_upright(float x, float y, float z)
    {
        var direction = Vector3.Normalize(new Vector3(x, y, z));
        var rotation = Rotations.LookRotation(direction);

        Near(direction, Vector3.Transform(Vector3.UnitZ, rotation));
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        Assert.True(MathF.Abs(right.Y) < Tolerance, "right stays level");
        // Looking straight up, the rotated up vector lies level, so its y is about zero and the
        // check would fail. The level right vector is still required there.
        if (MathF.Abs(direction.Y) < 0.99f)
            Assert.True(Vector3.Transform(Vector3.UnitY, rotation).Y > 0f, "up stays up");
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_on_request_or_the_local_values_otherwise()
    {
        using var engine = TestEngine.Create(_ => { });
        var scene = engine.Scene;
        var a = scene.CreateObject("A").Transform;
        a.Position = new Vector3(1f, 0f, 0f);
        a.EulerAnglesWorld = new Vector3(0f, 45f, 0f);
        a.LocalScale = new Vector3(2f, 2f, 2f);
        var b = scene.CreateObject("B").Transform;
        b.Position = new Vector3(5f, 1f, 2f);
        b.Rotation = EulerAngles.ToQuaternion(new Vector3(10f, 20f, 0f));
        var worldRotation = b.Rotation;

        b.SetParent(a, keepWorldPose: true);
        Near(new Vector3(5f, 1f, 2f), b.Position);
        Assert.True(Rotations.Angle(worldRotation, b.Rotation) < 0.01f);
        // Under a parent of scale 2, keeping the world pose means the child's local scale becomes
        // 0.5, which leaves its overall scale at 1.
        Near(Vector3.One, b.LossyScale);
        Assert.Same(a, b.Parent);
        Assert.DoesNotContain(b.SceneObject, scene.Roots);

        var local = b.LocalPosition;
        // Without keepWorldPose the local numbers stay as they are and, with no parent left, now
        // read as world values.
        b.SetParent(null, keepWorldPose: false);
        Near(local, b.Position);
        Assert.Contains(b.SceneObject, scene.Roots);

        // C is a child of A, so hanging A below it would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(scene.CreateObject("C", a).Transform));
    }

    [Fact]
    public void Version_changes_on_every_move_of_the_transform_or_above_it_and_only_then()
    {
        using var engine = TestEngine.Create(_ => { });
        var scene = engine.Scene;
        var parent = scene.CreateObject("Parent").Transform;
        var other = scene.CreateObject("Other").Transform;
        other.Position = new Vector3(100f, 0f, 0f);
        var child = scene.CreateObject("Child", parent).Transform;
        // Holds the versions met so far, so that a return to an old value is caught as well as no
        // change at all.
        var seen = new HashSet<long> { child.Version };

        void Changed(string what)
        {
            Assert.True(seen.Add(child.Version), $"version did not change after {what}");
            // A new version must also be the highest yet, so versions only grow along this run.
            Assert.Equal(seen.Max(), child.Version);
        }

        // Reading world values derived from the pose must not count as a move.
        _ = child.Position;
        _ = child.WorldToLocalMatrix;
        Assert.Contains(child.Version, seen);
        Assert.Equal(seen.Single(), child.Version);

        child.LocalPosition = Vector3.UnitX;
        Changed("a local move");
        child.LocalPosition = 2 * Vector3.UnitX;
        Changed("a second move before any read");
        // The child's own local values stay untouched here; its version has to change because its
        // world pose did.
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        Changed("a turn of the parent");
        child.SetParent(other);
        Changed("a new parent");
        child.SetLocalPose(Vector3.One, Quaternion.Identity);
        Changed("SetLocalPose");
        // The new parent stands at (100, 0, 0) without turn or scale, so the local (1, 1, 1) lands
        // at (101, 1, 1). A world point one further along each axis then reads as (1, 1, 1)
        // locally.
        Near(new Vector3(101f, 1f, 1f), child.Position);
        Near(Vector3.One, child.InverseTransformPoint(new Vector3(102f, 2f, 2f)));
    }
}
