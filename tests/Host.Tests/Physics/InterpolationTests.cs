/*
 * Checks how a body's drawn pose, its Transform, relates to its simulated pose,
 * RigidBody.Position, when frames and physics steps run at different rates. Both tests take a ball
 * from Drifting and step the engine frame by frame. One compares the drawn pose with a hand-made
 * blend, the other moves the ball by hand.
 */
namespace Velmor.Host.Tests;

public class InterpolationTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Without gravity or ground the ball only drifts along x at 3 m/s. The caller takes over the
    /// rig and has to dispose it.
    /// </summary>
    private static (PhysicsRig Rig, RigidBody Ball) Drifting()
    {
        var rig = new PhysicsRig(ground: false);
        var ball = rig.Ball("Ball", Vector3.Zero, gravity: false);
        ball.Velocity = new Vector3(3f, 0f, 0f);
        return (rig, ball);
    }

    [Fact]
    public void Between_steps_a_body_is_drawn_at_the_clocks_share_of_the_way_between_its_last_two_poses()
    {
        var (rig, ball) = Drifting();
        using var owned = rig;
        using var _ = rig;
        var previous = ball.Position;
        var current = ball.Position;
        var drawn = new List<float>();

        for (var frame = 0; frame < 60; frame++)
        {
            rig.Engine.RunFrame(Frame);
            // Position changes only when a physics step ran, so a change marks the moment to shift
            // the two poses along.
            if (ball.Position != current)
            {
                previous = current;
                current = ball.Position;
            }
            var weight = rig.Engine.Clock.PhysicsInterpolation;
            var expected = Vector3.Lerp(previous, current, weight);
            Assert.Equal(expected.X, ball.Transform.Position.X, 1e-4f);
            drawn.Add(ball.Transform.Position.X);
        }

        // 50 Hz steps drawn at 60 Hz: without interpolation every sixth frame would stand still and the
        // others jump a whole step. Drawn, the ball advances evenly (slowing only by the solver's damping).
        var advances = drawn.Zip(drawn.Skip(1), (a, b) => b - a).Skip(5).ToList();
        // A frame at full speed covers 0.05 m, so 0.045 to 0.05 is allowed. Raw 50 Hz steps would
        // show 0 or 0.06, both outside.
        Assert.All(advances, advance => Assert.InRange(advance, 0.9f * 3f * Frame, 3f * Frame));
        Assert.All(advances.Zip(advances.Skip(1)), pair => Assert.Equal(pair.First, pair.Second, 0.0005f));
    }

    [Fact]
    public void Game_code_that_moves_a_body_between_steps_teleports_it_and_nothing_draws_it_back()
    {
        var (rig, ball) = Drifting();
        using var owned = rig;
        using var _ = rig;
        rig.Engine.RunFrames(20, Frame);

        ball.Transform.Position = new Vector3(0f, 10f, 0f);
        for (var frame = 0; frame < 4; frame++)
        {
            rig.Engine.RunFrame(Frame);
            Assert.Equal(10f, ball.Transform.Position.Y, 1e-4f);
            // By now the ball had drifted about 1 m, so a blend with the old pose would break
            // these bounds. They allow one frame's travel to spare: 0.1 m after the first frame.
            Assert.InRange(ball.Transform.Position.X, 0f, 3f * Frame * (frame + 2));
        }
        Assert.Equal(10f, ball.Position.Y, 1e-4f);
        Assert.True(ball.Velocity.X > 2.5f);
    }
}
