using Velmor.Content;

namespace Velmor.Game.Tests;

public class WheelComponentTests
{
    // Stood on its side like the vehicle's wheels, so its own y, the axis it turns about here, is the world's -x.
    private static readonly Quaternion OnItsSide = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    private static (TestEngine Engine, WheelComponent Wheel) Build()
    {
        WheelComponent wheel = null!;
        var engine = TestEngine.Create(scene =>
        {
            var obj = scene.CreateObject("Wheel");
            obj.Transform.Position = new Vector3(1f, 0.4f, 2f);
            obj.Transform.Rotation = OnItsSide;
            wheel = obj.AddComponent<WheelComponent>(w => w.Y = 10f);
        });
        return (engine, wheel);
    }

    [Fact]
    public void A_wheel_that_stays_put_does_not_turn()
    {
        var (engine, wheel) = Build();
        using var owned = engine;
        var version = wheel.Transform.Version;
        var start = wheel.Transform.LocalRotation;

        engine.RunFrames(20, TestEngine.Frame);

        Assert.Equal(start, wheel.Transform.LocalRotation);
        Assert.Equal(version, wheel.Transform.Version);
    }

    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(2f, 40f)] // twice as far in one frame: four times the turn
    [InlineData(0.5f, 2.5f)]
    public void A_wheel_turns_about_its_own_axis_by_the_square_of_its_move_in_the_frame(float move, float degrees)
    {
        var (engine, wheel) = Build();
        using var owned = engine;
        engine.RunFrame(TestEngine.Frame);

        wheel.Transform.Position += new Vector3(0f, 0f, move);
        engine.RunFrame(TestEngine.Frame);

        var expected = OnItsSide * Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        Assert.True(Rotations.Angle(expected, wheel.Transform.Rotation) < 0.01f, $"turned {Rotations.Angle(OnItsSide, wheel.Transform.Rotation)}°, wanted {degrees}°");
        engine.RunFrame(TestEngine.Frame);
        Assert.True(Rotations.Angle(expected, wheel.Transform.Rotation) < 0.01f, "kept turning once it stopped");
    }

    [Fact]
    public void The_vehicles_wheels_roll_forward_about_as_far_as_the_ground_they_cover_at_its_cruising_speed()
    {
        SceneObject vehicle = null!;
        using var engine = TestEngine.Create(scene =>
        {
            ContentTemplates.Register(scene);
            vehicle = scene.Templates.Instantiate(PlayerVehicle.TemplateName);
        });
        engine.RunFrame(TestEngine.Frame);
        var wheels = new List<WheelComponent>();
        vehicle.GetComponentsInChildren(wheels);
        Assert.Equal(6, wheels.Count);
        var before = wheels.Select(w => w.Transform.Rotation).ToList();

        // 4 m/s for six frames of 1/60 s: 0.4 m, which a wheel of 0.42 m radius rolls through in 54.6°.
        for (var i = 0; i < 6; i++)
        {
            vehicle.Transform.Position += new Vector3(0f, 0f, 4f / 60f);
            engine.RunFrame(TestEngine.Frame);
        }

        for (var i = 0; i < wheels.Count; i++)
        {
            var turned = Rotations.Angle(before[i], wheels[i].Transform.Rotation);
            Assert.InRange(turned, 54.6f * 0.9f, 54.6f * 1.1f);
            // The rim's top point, once straight above the axle, has gone forward: it rolls, not spins back.
            var topNow = Vector3.Transform(Vector3.Transform(Vector3.UnitY * 0.42f, Quaternion.Inverse(before[i])), wheels[i].Transform.Rotation);
            Assert.True(topNow.Z > 0.2f, $"the top of wheel {i} went to {topNow}");
        }
    }
}
