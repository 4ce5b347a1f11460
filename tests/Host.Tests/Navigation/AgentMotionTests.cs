/*
 * Checks how a single NavigationAgent moves: travel time, acceleration, turning, pausing, time
 * scale, warping and refused settings. Each test builds its own NavigationRig, gives an agent a
 * destination, steps 1/60 s frames and compares the transform and velocity with simple kinematics.
 * No rig here has ground or obstacles, so the agent's own motion is all that shows. SendOnFrame
 * sets a destination from inside a frame, to pin the order of work within it.
 */
namespace Velmor.Host.Tests;

public class AgentMotionTests
{
    [Theory]
    [InlineData(4f, 8f, 0f)]
    [InlineData(4f, 8f, 2f)]
    [InlineData(2f, 20f, 0.5f)]
    public void An_agent_walks_to_its_destination_in_about_distance_over_speed_and_stops_short_without_overshoot(
        float speed, float acceleration, float stopping)
    {
        using var rig = new NavigationRig();
        var agent = rig.Agent(Vector3.Zero, a => (a.Speed, a.Acceleration, a.StoppingDistance) = (speed, acceleration, stopping));
        var destination = new Vector3(10f, 0f, 0f);
        agent.SetDestination(destination);
        var farthest = 0f;

        // The callback runs before the arrival check, so the arrival frame is sampled too. Giving
        // up after 600 frames returns -1, and the negative time then fails the range check.
        var frames = rig.CountFramesUntil(() => agent.HasArrived, 600, () => farthest = MathF.Max(farthest, agent.Transform.Position.X));

        // Walking the whole way at top speed is the floor; speeding up and braking add speed / acceleration.
        var seconds = frames * TestEngine.Frame;
        var ideal = (10f - stopping) / speed;
        // For speed 4, acceleration 8 and no stopping distance, the ideal is 10 / 4 = 2.5 s and
        // the limit 2.5 + 0.5 + 0.1 = 3.1 s.
        Assert.InRange(seconds, ideal, ideal + speed / acceleration + 0.1f);
        Assert.InRange(agent.RemainingDistance, stopping - 0.02f, stopping + 0.02f);
        rig.Run(60);
        Assert.InRange(farthest, 0f, 10f - stopping + 0.02f);
        // Fails if the agent slid back from its farthest point during the extra second.
        Assert.Equal(agent.Transform.Position.X, MathF.Max(farthest, agent.Transform.Position.X), 3);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasArrived);
        Assert.Equal(1f, agent.Transform.Forward.X, 3);
    }

    [Fact]
    public void Acceleration_limits_the_speed_up_from_rest()
    {
        using var rig = new NavigationRig();
        var agent = rig.Agent(Vector3.Zero, a => (a.Speed, a.Acceleration) = (10f, 2f));
        agent.SetDestination(new Vector3(0f, 0f, 100f));

        rig.Run(60);

        // After one second at 2 m/s² the speed is 2 m/s and the distance half of 2 × 1², so 1 m;
        // one decimal of precision absorbs the error of stepping.
        Assert.Equal(2f, agent.Velocity.Length(), 1);
        Assert.Equal(1f, agent.Transform.Position.Z, 1);
    }

    [Fact]
    public void It_turns_about_y_alone_at_its_angular_speed()
    {
        using var rig = new NavigationRig();
        var agent = rig.Agent(Vector3.Zero, a => a.AngularSpeed = 90f);
        // Starts the agent tilted about x, so the level forward and upright up vectors below show
        // that the tilt was removed.
        agent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        agent.SetDestination(new Vector3(10f, 0f, 0f));

        rig.Run(30);

        var forward = agent.Transform.Forward;
        Assert.Equal(0f, forward.Y, 4);
        // Thirty frames are half a second, so 90 degrees a second gives 45, halfway to the
        // destination's 90. Atan2 of x over z measures yaw from +z.
        Assert.Equal(45f, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI, 1);
        Assert.Equal(Vector3.UnitY, agent.Transform.Up);
    }

    [Fact]
    public void A_disabled_or_deactivated_agent_stands_still_and_goes_on_when_enabled_again()
    {
        using var rig = new NavigationRig();
        var agent = rig.Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(0f, 0f, 20f));
        rig.Run(30);

        agent.Enabled = false;
        var held = agent.Transform.Position;
        rig.Run(30);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // Enabled again before the object is deactivated, so that only the inactive object can be
        // holding the agent still.
        agent.Enabled = true;
        agent.SceneObject.SetActive(false);
        rig.Run(30);
        Assert.Equal(held, agent.Transform.Position);

        agent.SceneObject.SetActive(true);
        // The destination is not set again, so arriving shows that it outlived both pauses; a
        // count of -1 would mean the agent never got there.
        Assert.True(rig.CountFramesUntil(() => agent.HasArrived, 600) > 0);
        Assert.InRange(agent.Transform.Position.Z, 19.98f, 20f);
    }

    [Fact]
    public void Slow_motion_slows_agents()
    {
        using var full = new NavigationRig();
        using var slow = new NavigationRig();
        // The scale belongs to this rig's clock alone. 120 frames at half time and the other rig's
        // 60 at full time both make one second of game time.
        slow.Engine.Clock.TimeScale = 0.5f;
        var fast = full.Agent(Vector3.Zero);
        var slowed = slow.Agent(Vector3.Zero);
        fast.SetDestination(new Vector3(0f, 0f, 50f));
        slowed.SetDestination(new Vector3(0f, 0f, 50f));

        full.Run(60);
        slow.Run(120);

        // Half the frame time in twice the frames covers the same ground, to within the stepping.
        var reached = fast.Transform.Position.Z;
        Assert.InRange(slowed.Transform.Position.Z, reached * 0.98f, reached * 1.02f);
    }

    [Fact]
    public void A_destination_set_in_a_frame_hook_moves_the_agent_in_that_frame()
    {
        using var rig = new NavigationRig();
        var agent = rig.Agent(Vector3.Zero);
        agent.SceneObject.AddComponent<SendOnFrame>(s => (s.Agent, s.Destination) = (agent, new Vector3(0f, 0f, 5f)));

        // One frame is enough only if agents move after the OnFrame hooks have run.
        rig.Run();

        Assert.True(agent.Transform.Position.Z > 0f);
    }

    [Fact]
    public void Warp_places_the_agent_at_rest_with_nowhere_to_go()
    {
        using var rig = new NavigationRig();
        var agent = rig.Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(0f, 0f, 20f));
        rig.Run(30);

        // The old destination, 20 m along z, was not yet reached; had it survived the warp, the 30
        // frames below would carry the agent away.
        agent.Warp(new Vector3(5f, 1f, -5f));
        rig.Run(30);

        Assert.Equal(new Vector3(5f, 1f, -5f), agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasArrived);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Theory]
    [InlineData(nameof(NavigationAgent.Speed), -1f)]
    [InlineData(nameof(NavigationAgent.Acceleration), 0f)]
    [InlineData(nameof(NavigationAgent.Radius), 0f)]
    [InlineData(nameof(NavigationAgent.StoppingDistance), float.NaN)]
    public void Settings_that_cannot_work_throw_naming_the_agent(string property, float value)
    {
        using var rig = new NavigationRig();
        var agent = rig.Agent(Vector3.Zero, name: "Grunt");

        // The last arm catches every other name, so a new property needs its own arm or its row
        // would test StoppingDistance instead. NaN is a case of its own because it compares false
        // with any bound.
        Action<float> set = property switch
        {
            nameof(NavigationAgent.Speed) => v => agent.Speed = v,
            nameof(NavigationAgent.Acceleration) => v => agent.Acceleration = v,
            nameof(NavigationAgent.Radius) => v => agent.Radius = v,
            _ => v => agent.StoppingDistance = v,
        };

        var thrown = Assert.Throws<ArgumentOutOfRangeException>(() => set(value));

        Assert.Contains("Grunt", thrown.Message);
    }

    private sealed class SendOnFrame : SceneComponent
    {
        public NavigationAgent Agent { get; set; } = null!;

        public Vector3 Destination { get; set; }

        protected override void OnFrame() => Agent.SetDestination(Destination);
    }
}
