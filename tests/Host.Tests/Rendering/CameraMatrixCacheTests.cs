/*
 * Checks that a camera remakes its view and projection matrices when something they depend on
 * changes, and keeps them otherwise. Each test builds a Rig, reads MatrixVersion as a counter of
 * remakes, makes a change, runs frames and compares the counter. A cache that never refreshed
 * would pass a test of stillness alone, so AssertAgreesWithTransformAndScreen also compares the
 * camera's results with values worked out from its transform, lens and screen.
 */
namespace Velmor.Host.Tests;

public class CameraMatrixCacheTests
{
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The camera hangs under Mount so that a test can change its world pose without touching
        /// its own transform. The two frames at the end let the first matrices be made before a
        /// test reads the version.
        /// </summary>
        public Rig()
        {
            Engine = TestEngine.Create(_ => { });
            Mount = Engine.Scene.CreateObject("Mount").Transform;
            Mount.Position = new Vector3(1f, 4f, -8f);
            Camera = Engine.Scene.CreateObject("Camera", Mount).AddComponent<Camera>(c => c.FieldOfView = 50f);
            Camera.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0f);
            Bystander = Engine.Scene.CreateObject("Bystander").Transform;
            Engine.RunFrames(2, TestEngine.Frame);
        }

        public TestEngine Engine { get; }
        public Transform Mount { get; }
        public Camera Camera { get; }
        public Transform Bystander { get; }

        public void Dispose() => Engine.Dispose();
    }

    /// <summary>
    /// The text selects the change in Make; the flag says whether the matrices must be remade.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", false },
        { "another object moves", false },
        { "the same field of view is written again", false },
        { "the camera moves", true },
        { "its parent turns", true },
        { "the screen is resized", true },
        { "the field of view changes", true },
        { "the near plane moves", true },
    };

    /// <summary>
    /// "nothing" has no case and falls through. So would a misspelt name, so a new row needs a case
    /// here with exactly the same text.
    /// </summary>
    private static void Make(Rig rig, string change)
    {
        var camera = rig.Camera;
        switch (change)
        {
            case "another object moves": rig.Bystander.Position += Vector3.One; break;
            // Goes through the setter with an equal value, which must not count as a change.
            case "the same field of view is written again": camera.FieldOfView = camera.FieldOfView; break;
            case "the camera moves": camera.Transform.LocalPosition += new Vector3(0f, 1f, 2f); break;
            case "its parent turns": rig.Mount.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f); break;
            // Turns the screen from its former shape to an aspect of 0.8, which changes the
            // projection while the camera stays put.
            case "the screen is resized": rig.Engine.Screen.Resize(800, 1000); break;
            case "the field of view changes": camera.FieldOfView = 70f; break;
            case "the near plane moves": camera.NearClip = 1f; break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Matrices_are_remade_once_when_the_camera_the_lens_or_the_screen_changed_and_never_otherwise(string change, bool remade)
    {
        using var rig = new Rig();
        var camera = rig.Camera;
        var version = camera.MatrixVersion;
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix;

        Make(rig, change);
        // Asked mid-frame, before the refresh before drawing: the change shows at once.
        AssertAgreesWithTransformAndScreen(camera);
        // Three frames, yet the version may rise by one at most: a cache that was remade on every
        // frame after a change would fail here.
        rig.Engine.RunFrames(3, TestEngine.Frame);
        AssertAgreesWithTransformAndScreen(camera);

        Assert.Equal(version + (remade ? 1 : 0), camera.MatrixVersion);
        // Either matrix may differ. Moving the camera alters only the view, while the lens and the
        // screen alter only the projection.
        Assert.Equal(remade, view != camera.ViewMatrix || projection != camera.ProjectionMatrix);
    }

    [Fact]
    public void A_brain_showing_a_still_virtual_camera_leaves_the_matrices_cached()
    {
        using var rig = new Rig();
        var target = rig.Engine.Scene.CreateObject("Target").Transform;
        rig.Engine.Scene.CreateObject("Chase").AddComponent<VirtualCamera>(c =>
        {
            c.Follow = target;
            c.FollowOffset = new Vector3(0f, 3f, -6f);
            c.LookAt = target;
            c.BaseFieldOfView = 45f;
        });
        // Lets the camera settle on the pose and lens of the virtual camera, so that this first
        // change isn't counted below.
        rig.Engine.RunFrames(2, TestEngine.Frame);
        var version = rig.Camera.MatrixVersion;

        rig.Engine.RunFrames(10, TestEngine.Frame);
        Assert.Equal(version, rig.Camera.MatrixVersion);

        // The counterpart to the ten still frames: once the target moves, a single frame must
        // bring exactly one remake.
        target.Position = new Vector3(0f, 0f, 3f);
        rig.Engine.RunFrame(TestEngine.Frame);
        Assert.Equal(version + 1, rig.Camera.MatrixVersion);
        AssertAgreesWithTransformAndScreen(rig.Camera);
    }

    // The centre of the view, the top edge and the right edge land where the transform, lens and screen put them.
    private static void AssertAgreesWithTransformAndScreen(Camera camera)
    {
        var screen = camera.Scene.Screen;
        var transform = camera.Transform;
        // Degrees times pi / 360 gives half the angle in radians. For 50 degrees that is 0.436,
        // whose tangent is 0.466, so at a distance of 10 the top edge lies 4.66 above the centre.
        var tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var ahead = transform.Position + transform.Forward * 10f;

        var centre = camera.WorldToScreenPoint(ahead);
        var top = camera.WorldToScreenPoint(ahead + transform.Up * 10f * tanHalf);
        // The field of view is vertical, so the half width is the half height times the aspect.
        var right = camera.WorldToScreenPoint(ahead + transform.Right * 10f * tanHalf * screen.Aspect);
        Assert.Equal(new Vector2(screen.Width / 2f, screen.Height / 2f), new Vector2(centre.X, centre.Y), new Vector2Comparer(0.01f));
        Assert.Equal(screen.Height, top.Y, 2);
        Assert.Equal(screen.Width, right.X, 2);

        var ray = camera.ScreenPointToRay(new Vector2(screen.Width / 2f, screen.Height / 2f));
        Assert.True(Vector3.Dot(ray.Direction, transform.Forward) > 0.99999f, "the centre ray runs along the camera's forward");
        // Ties the ray to NearClip, so a stale near plane shows up here although it moves none of
        // the screen points above.
        Assert.True(Vector3.Distance(transform.Position + transform.Forward * camera.NearClip, ray.Origin) < 1e-3f, "the centre ray starts on the near plane");
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must then share a hash code; a constant
        /// is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector2 value) => 0;
    }
}
