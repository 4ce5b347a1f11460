/*
 * Checks how far and about which axis UIRotator turns its object over a run of frames. Build sets
 * the axis, speed and starting rotation, and the tests compare the rotation before and after.
 */
namespace Velmor.Game.Tests;

public class UIRotatorTests
{
    private static (TestEngine Engine, UIRotator Rotator) Build(Vector3 axis, float speed, Quaternion start)
    {
        UIRotator rotator = null!;
        var engine = TestEngine.Create(scene =>
        {
            var shine = scene.CreateObject("Shine");
            shine.Transform.LocalRotation = start;
            rotator = shine.AddComponent<UIRotator>(r =>
            {
                r.rotate = axis;
                r.speed = speed;
            });
        });
        return (engine, rotator);
    }

    [Fact]
    public void A_spinner_without_speed_leaves_its_object_untouched()
    {
        var start = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        var (engine, rotator) = Build(Vector3.UnitZ, 0f, start);
        using var owned = engine;
        // The version is compared as well, because writing back an equal rotation would pass the
        // first check.
        var version = rotator.Transform.Version;

        engine.RunFrames(30, TestEngine.Frame);

        Assert.Equal(start, rotator.Transform.LocalRotation);
        Assert.Equal(version, rotator.Transform.Version);
    }

    [Fact]
    public void A_spinner_turns_speed_degrees_a_second_about_its_own_axis_and_stops_with_the_clock()
    {
        // Yawed a quarter turn, so its own z is the world's x: a turn about its own axis keeps it there.
        var start = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // The axis has length 2, yet a quarter turn is expected after 60 frames, one second at 90°
        // a second: only its direction counts.
        var (engine, rotator) = Build(new Vector3(0f, 0f, 2f), 90f, start);
        using var owned = engine;
        var forward = rotator.Transform.Forward;

        engine.RunFrames(60, TestEngine.Frame);

        Assert.Equal(90f, Rotations.Angle(start, rotator.Transform.LocalRotation), 0.05f);
        Assert.True(Vector3.Distance(forward, rotator.Transform.Forward) < 1e-4f);
        // A quarter turn about its own z brings the object's right to where its up was, the
        // world's y.
        Assert.True(Vector3.Distance(Vector3.UnitY, rotator.Transform.Right) < 1e-3f, $"right is {rotator.Transform.Right}");

        engine.Clock.TimeScale = 0f;
        var paused = rotator.Transform.LocalRotation;
        engine.RunFrames(10, TestEngine.Frame);
        Assert.Equal(paused, rotator.Transform.LocalRotation);
    }
}
