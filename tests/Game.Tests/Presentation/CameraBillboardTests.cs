/*
 * Checks that a CameraBillboard takes its rotation from the camera and its place from its carrier.
 * Build sets up a tilted camera and a widget on a turned carrier, and AssertPose compares the
 * widget with a pose worked out from the flagged angles alone. The carrier is then moved and
 * turned to show that the pose is worked out anew. The last test does the same for the health bar
 * that SoldierHealthBar builds.
 */
namespace Velmor.Game.Tests;

public class CameraBillboardTests
{
    private const float Offset = 0.5f;
    private static readonly Vector3 Start = new(0f, 2f, 0f);

    /// <summary>A camera pitched 30°, yawed 40° and rolled 10°; a widget 2 up on a carrier that is itself turned and placed.</summary>
    private static (TestEngine Engine, CameraBillboard Widget, Transform Carrier) Build(bool x, bool y, bool z)
    {
        // Both are filled in by the scene callback, which has to run inside Create for the
        // returned tuple to hold them.
        CameraBillboard widget = null!;
        Transform carrier = null!;
        var engine = TestEngine.Create(scene =>
        {
            var camera = scene.CreateObject("Main Camera");
            camera.AddComponent<Camera>(c => c.IsMain = true);
            camera.Transform.Position = new Vector3(-8f, 9f, -12f);
            camera.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(30f, 40f, 10f));
            carrier = scene.CreateObject("Soldier").Transform;
            carrier.Position = new Vector3(3f, 0f, 5f);
            // Two radians, about 115°, so a widget that inherited its carrier's turn would be far
            // off the expected rotation.
            carrier.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f);
            var bar = scene.CreateObject("Health Bar", carrier);
            bar.Transform.LocalPosition = Start;
            widget = bar.AddComponent<CameraBillboard>(b =>
            {
                b.BillboardX = x;
                b.BillboardY = y;
                b.BillboardZ = z;
                b.OffsetToCamera = Offset;
            });
        });
        return (engine, widget, carrier);
    }

    [Theory]
    [InlineData(true, true, true, 30f, 40f, 10f)] // the camera's own rotation: parallel to its view plane
    [InlineData(false, false, false, 0f, 0f, 0f)] // identity before the offset
    [InlineData(false, true, false, 0f, 40f, 0f)] // upright, turned only to the camera's heading
    [InlineData(true, true, false, 30f, 40f, 0f)]
    [InlineData(true, false, true, 30f, 0f, 10f)]
    public void A_billboard_keeps_the_flagged_angles_of_the_view_and_sits_its_offset_along_its_forward(bool x, bool y, bool z, float pitch, float yaw, float roll)
    {
        var (engine, widget, carrier) = Build(x, y, z);
        using var owned = engine;
        // Unflagged angles are passed as 0. With no flags the result is the identity and forward
        // is +z, so the widget belongs at (3, 2, 5.5): the carrier's (3, 0, 5), 2 up and 0.5
        // forward.
        var expected = EulerAngles.ToQuaternion(new Vector3(pitch, yaw, roll));
        var forward = Vector3.Transform(Vector3.UnitZ, expected);

        // Several frames: the offset is taken from the placed position each time, never added up.
        engine.RunFrames(5, TestEngine.Frame);
        AssertPose(widget, carrier, expected, forward);

        // The carrier now stands at (4, 0, 3), so in the case without flags the widget must follow
        // to (4, 2, 3.5), its rotation unchanged.
        carrier.Position += new Vector3(1f, 0f, -2f);
        carrier.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -1f);
        engine.RunFrame(TestEngine.Frame);
        AssertPose(widget, carrier, expected, forward);
    }

    private static void AssertPose(CameraBillboard widget, Transform carrier, Quaternion expected, Vector3 forward)
    {
        var angle = Rotations.Angle(expected, widget.Transform.Rotation);
        Assert.True(angle < 0.05f, $"rotation is {angle}° off");
        // The start point goes through the carrier's transform, but the offset is added in world
        // space, since forward comes from the view and not from the carrier.
        var position = carrier.TransformPoint(Start) + forward * Offset;
        Assert.True(Vector3.Distance(position, widget.Transform.Position) < 1e-4f, $"at {widget.Transform.Position}, wanted {position}");
    }

    [Fact]
    public void A_soldiers_health_bar_turns_square_to_the_view_and_stays_over_its_head()
    {
        var view = EulerAngles.ToQuaternion(new Vector3(35f, 200f, 0f));
        SceneObject soldier = null!;
        using var engine = TestEngine.Create(scene =>
        {
            scene.CreateObject("Main Camera").AddComponent<Camera>(c => c.IsMain = true).Transform.Rotation = view;
            soldier = scene.CreateObject("Soldier");
            soldier.Transform.Position = new Vector3(4f, 0f, 30f);
            Velmor.Content.SoldierHealthBar.Build(soldier, 2f);
        });

        engine.RunFrames(2, TestEngine.Frame);

        var bar = soldier.Transform.Find(Velmor.Content.SoldierHealthBar.Name)!;
        Assert.True(Rotations.Angle(view, bar.Rotation) < 0.05f);
        // The wanted point is the soldier's position plus the height of 2 given to Build, so this
        // bar must have no offset towards the camera.
        Assert.True(Vector3.Distance(new Vector3(4f, 2f, 30f), bar.Position) < 1e-4f);
    }
}
