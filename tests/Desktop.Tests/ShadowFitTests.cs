/*
 * Checks the light's box that ShadowFit builds for the shadow map. One test follows camera rays to
 * the ground and asks that those spots, and tall casters above them, lie inside the box for both
 * kinds of projection. The other fits the same points before and after a small slide and measures
 * how far a fixed world point moved on the map.
 */
using Velmor.Host;

namespace Velmor.Desktop.Tests;

public sealed class ShadowFitTests
{
    /// <summary>
    /// The way the light travels, so Y is negative. Going back along it by 15 / -Sun.Y rises
    /// exactly 15 m, which is how the caster point is found.
    /// </summary>
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.45f, -0.75f, 0.5f));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_box_holds_the_ground_the_camera_sees_and_the_casters_above_it(bool orthographic)
    {
        // Filled in by the scene builder while the engine is constructed, before Fit reads it.
        Camera camera = null!;
        using var engine = new TestEngine(new EngineOptions(), [scene =>
        {
            var obj = scene.CreateObject("Camera");
            obj.Transform.Position = new Vector3(0f, 6.5f, -10f);
            obj.Transform.LookAt(new Vector3(0f, 0f, 14f));
            camera = obj.AddComponent<Camera>(c => { c.Orthographic = orthographic; c.OrthographicSize = 6f; });
        }]);

        var frame = ShadowFit.Fit(camera, Sun, 2048);

        foreach (var screen in new[] { new Vector2(0f, 0f), new Vector2(1280f, 0f), new Vector2(640f, 360f), new Vector2(1100f, 300f) })
        {
            var ray = camera.ScreenPointToRay(screen);
            // The ray meets the ground where its height is zero: from 6.5 up with a direction Y of
            // -0.5, that is 13 along the ray.
            var distance = -ray.Origin.Y / ray.Direction.Y;
            Assert.InRange(distance, 0f, ShadowFit.MaxDistance);
            var ground = ray.GetPoint(distance);
            AssertInside(frame, ground, "ground seen at " + screen);
            // A castle tower 15 m tall whose shadow falls on that spot.
            AssertInside(frame, ground - Sun * (15f / -Sun.Y), "caster above " + screen);
        }
    }

    [Fact]
    public void Shadow_texels_stay_put_as_the_view_slides()
    {
        // Moving the box by whole texels keeps shadow edges from crawling as the camera follows the vehicle.
        Span<Vector3> points = [new(-20f, 0f, 0f), new(20f, 0f, 0f), new(-30f, 0f, 60f), new(30f, 0f, 60f), new(0f, 5f, -5f)];
        // Must be fitted before the loop, which changes the points in place.
        var before = ShadowFit.Fit(points, Sun, 2048);
        for (var i = 0; i < points.Length; i++)
            points[i] += new Vector3(0.123f, 0f, 0.457f);
        var after = ShadowFit.Fit(points, Sun, 2048);

        // Whole-texel steps mean nothing if the texels themselves change size.
        Assert.Equal(before.TexelSize, after.TexelSize);
        var world = new Vector3(3.3f, 0f, 17.7f);
        // Clip space is 2 wide, so half the difference times 2048 gives texels: 0.001 in clip
        // space is 1.024 texels. The fixed point's shift must be whole in both directions.
        var shift = (Vector4.Transform(world, after.ViewProjection) - Vector4.Transform(world, before.ViewProjection)) * 0.5f * 2048f;
        Assert.Equal(MathF.Round(shift.X), shift.X, 2);
        Assert.Equal(MathF.Round(shift.Y), shift.Y, 2);
    }

    private static void AssertInside(ShadowFrame frame, Vector3 world, string what)
    {
        // Clip coordinates are compared with 1 without dividing by W, which suits a box with
        // parallel sides, where W stays 1.
        var clip = Vector4.Transform(world, frame.ViewProjection);
        var inside = MathF.Abs(clip.X) < 1f && MathF.Abs(clip.Y) < 1f && MathF.Abs(clip.Z) < 1f;
        Assert.True(inside, $"{what} at {world} falls outside the shadow box: {clip}");
    }
}
