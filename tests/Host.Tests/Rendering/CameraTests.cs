/*
 * Checks the camera's conversions between world and screen, for perspective and orthographic
 * lenses alike. One test sends a ray through a screen point to the ground and maps the hit back;
 * the other places points around the view axis and checks the direction of each screen axis and
 * the depth range. Both use the camera from BuildCamera, whose default screen of 1280 by 720 puts
 * the centre at (640, 360).
 */
namespace Velmor.Host.Tests;

public class CameraTests
{
    /// <summary>
    /// The camera stands 8 above the ground and looks down at it, which is what lets the rays of
    /// the round trip reach y = 0.
    /// </summary>
    private static Camera BuildCamera(bool orthographic, int width = 1280, int height = 720)
    {
        using var engine = TestEngine.Create(_ => { });
        engine.Screen.Resize(width, height);
        engine.RunFrame(TestEngine.Frame);
        var obj = engine.Scene.CreateObject("Camera");
        obj.Transform.Position = new Vector3(2f, 8f, -12f);
        obj.Transform.LookAt(new Vector3(0f, 0f, 10f));
        return obj.AddComponent<Camera>(c =>
        {
            c.Orthographic = orthographic;
            c.OrthographicSize = 7f;
            c.FieldOfView = 50f;
        });
    }

    public static TheoryData<bool, float, float> ScreenPoints => new()
    {
        { false, 640f, 360f },
        { false, 10f, 500f },
        { false, 1200f, 40f },
        { true, 640f, 360f },
        { true, 100f, 650f },
    };

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void Ray_through_a_screen_point_hits_a_point_that_world_to_screen_maps_back_there(bool orthographic, float x, float y)
    {
        var camera = BuildCamera(orthographic);
        var ray = camera.ScreenPointToRay(new Vector2(x, y));

        // Hit the ground plane y = 0.
        var distance = -ray.Origin.Y / ray.Direction.Y;
        // The distance solves Origin.Y + distance * Direction.Y = 0; the check that it is positive
        // rules out a hit behind the ray's origin.
        var hit = ray.GetPoint(distance);
        var screen = camera.WorldToScreenPoint(hit);

        Assert.True(distance > 0f);
        Assert.Equal(x, screen.X, 2);
        Assert.Equal(y, screen.Y, 2);
        // Works because the screen point carries its depth in Z; X and Y alone would not fix a
        // point in the world.
        var back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(hit, back) < 1e-2f, $"{hit} came back as {back}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Picture_is_not_mirrored_and_depth_runs_from_near_to_far(bool orthographic)
    {
        var camera = BuildCamera(orthographic);
        var ahead = camera.Transform.Position + camera.Transform.Forward * 20f;

        var right = camera.WorldToScreenPoint(ahead + camera.Transform.Right * 2f);
        var up = camera.WorldToScreenPoint(ahead + camera.Transform.Up * 2f);
        var centre = camera.WorldToScreenPoint(ahead);

        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        // Z is the distance along the camera's forward in world units, not the clip depth tested
        // below.
        Assert.Equal(20f, centre.Z, 3);
        Assert.True(right.X > centre.X, "world right is screen right");
        Assert.True(up.Y > centre.Y, "world up is screen up (origin bottom-left)");

        // System.Numerics multiplies row vectors from the left, so the view comes before the
        // projection.
        var toClip = camera.ViewMatrix * camera.ProjectionMatrix;
        Vector4 Clip(float depth) => Vector4.Transform(new Vector4(camera.Transform.Position + camera.Transform.Forward * depth, 1f), toClip);
        var near = Clip(camera.NearClip);
        var far = Clip(camera.FarClip);
        // Depth after the division by W runs from -1 to 1, as in OpenGL, and not from 0 to 1 as
        // System.Numerics' own projections give.
        Assert.Equal(-1f, near.Z / near.W, 3);
        Assert.Equal(1f, far.Z / far.W, 3);
    }
}
