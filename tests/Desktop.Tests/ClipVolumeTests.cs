using Velmor.Host;

namespace Velmor.Desktop.Tests;

public sealed class ClipVolumeTests
{
    // At 10 m ahead, a ball 1 m across the left (or top) edge plane is 0.9 m or 1.1 m outside it.
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -5f, 1f, false)]          // behind the camera
    [InlineData(0f, 0f, -5f, 6f, true)]           // behind, but reaching past the near plane
    [InlineData(-11.55f, 0f, 10f, 1f, true)]      // over the left edge, still touching
    [InlineData(-11.84f, 0f, 10f, 1f, false)]
    [InlineData(0f, 6.81f, 10f, 1f, true)]        // over the top edge, still touching
    [InlineData(0f, 7.04f, 10f, 1f, false)]
    [InlineData(0f, 0f, 1000.5f, 1f, true)]       // across the far plane
    [InlineData(0f, 0f, 1002f, 1f, false)]
    [InlineData(0f, -1f, 0f, 600f, true)]         // the ground, around the camera
    [InlineData(-2000f, 0f, 10f, 100f, false)]    // large, but well to the side
    public void A_ball_is_kept_when_any_of_it_may_be_in_view(float x, float y, float z, float radius, bool kept)
    {
        Camera camera = null!;
        using var engine = new TestEngine(new EngineOptions(), [scene =>
            camera = scene.CreateObject("Camera").AddComponent<Camera>(c => { c.FieldOfView = 60f; c.NearClip = 0.3f; c.FarClip = 1000f; })]);
        Assert.Equal(16f / 9f, camera.Aspect, 3);

        var volume = new ClipVolume(camera.ViewProjectionMatrix);

        Assert.Equal(kept, volume.Touches(new BoundingSphere(new Vector3(x, y, z), radius)));
    }

    [Fact]
    public void Turning_the_camera_turns_the_volume()
    {
        Camera camera = null!;
        using var engine = new TestEngine(new EngineOptions(), [scene =>
        {
            var obj = scene.CreateObject("Camera");
            obj.Transform.Position = new Vector3(5f, 2f, 5f);
            obj.Transform.LookAt(new Vector3(5f, 2f, -20f));
            camera = obj.AddComponent<Camera>();
        }]);

        var volume = new ClipVolume(camera.ViewProjectionMatrix);

        Assert.True(volume.Touches(new BoundingSphere(new Vector3(5f, 2f, -10f), 0.5f)));
        Assert.False(volume.Touches(new BoundingSphere(new Vector3(5f, 2f, 20f), 0.5f)));
    }
}
