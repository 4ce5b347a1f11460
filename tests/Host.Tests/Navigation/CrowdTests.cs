/*
 * Checks how agents share space: settling round one point, giving way to a passer-by, spreading
 * out from one spot, and walking without allocating. SettledCrowd builds a ring of agents, sends
 * them to its centre and returns them once they have settled; two tests start from that state.
 * ClosestPair measures the smallest distance between centres, which the spacing checks hold
 * against a minimum.
 */
namespace Velmor.Host.Tests;

public class CrowdTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void Agents_sent_to_one_point_settle_round_it_their_radii_apart(float stopping)
    {
        using var rig = new NavigationRig();

        var agents = SettledCrowd(rig, stopping);

        // Two radii of 0.4 m make 0.8 m between centres; the factor of 0.9 tolerates a slight
        // overlap, down to 0.72 m.
        Assert.InRange(ClosestPair(agents), 0.9f * 0.8f, float.PositiveInfinity);
        Assert.All(agents, a => Assert.True(a.HasArrived && a.Velocity.Length() < 0.2f, $"{a.Name} still walks"));
        Assert.All(agents, a => Assert.InRange(a.Transform.Position.Length(), 0f, stopping + 2.5f));
    }

    [Fact]
    public void A_settled_crowd_stays_settled_while_its_point_wanders_a_little()
    {
        using var rig = new NavigationRig();
        var agents = SettledCrowd(rig, 0f);

        for (var frame = 0; frame < 60; frame++)
        {
            // The point swings up to 0.2 m either way along x and is set anew each frame, so
            // neither the small shift nor the call itself may clear HasArrived.
            foreach (var agent in agents)
                agent.SetDestination(new Vector3(0.2f * MathF.Sin(frame * 0.3f), 0f, 0f));
            rig.Run();
            Assert.All(agents, a => Assert.True(a.HasArrived, $"{a.Name} set off again"));
        }
    }

    // Twelve agents of radius 0.4 on a ring of 8 m, sent to its centre and given a second to settle after arriving.
    private static NavigationAgent[] SettledCrowd(NavigationRig rig, float stopping)
    {
        var agents = new NavigationAgent[12];
        for (var i = 0; i < agents.Length; i++)
        {
            var angle = i * MathF.Tau / agents.Length;
            agents[i] = rig.Agent(new Vector3(8f * MathF.Cos(angle), 0f, 8f * MathF.Sin(angle)), a => (a.Radius, a.StoppingDistance) = (0.4f, stopping), $"Agent{i}");
            agents[i].SetDestination(Vector3.Zero);
        }
        var frames = rig.CountFramesUntil(() => agents.All(a => a.HasArrived), 900);
        // A count of -1 after 900 frames, 15 seconds, lands here, and the message lists where each
        // agent got stuck.
        Assert.True(frames > 0, "never settled: " + string.Join(", ", agents.Select(a => $"{a.Transform.Position} {a.HasArrived}")));
        rig.Run(60);
        return agents;
    }

    [Fact]
    public void An_arrived_agent_gives_way_only_a_little_to_one_walking_through()
    {
        using var rig = new NavigationRig();
        var holder = rig.Agent(Vector3.Zero);
        // Sent to where it already stands, so that it counts as arrived before the walker appears.
        holder.SetDestination(Vector3.Zero);
        rig.Run();
        // This straight path passes 0.2 m from the holder's centre, so keeping 0.8 m apart takes
        // some yielding or steering.
        var walker = rig.Agent(new Vector3(0.2f, 0f, -6f));
        walker.SetDestination(new Vector3(0.2f, 0f, 6f));

        var closest = float.PositiveInfinity;
        var frames = rig.CountFramesUntil(() => walker.HasArrived, 600,
            () => closest = MathF.Min(closest, Vector3.Distance(holder.Transform.Position, walker.Transform.Position)));

        Assert.True(frames > 0);
        Assert.InRange(closest, 0.8f, float.PositiveInfinity);
        // The lower bound shows that the holder did move, the upper one that it was not pushed
        // far.
        Assert.InRange(holder.Transform.Position.Length(), 0.01f, 0.5f);
    }

    [Fact]
    public void Agents_spawned_on_one_spot_spread_apart()
    {
        using var rig = new NavigationRig();
        // All five share one exact position, so their offsets are zero and give no direction in
        // which to part.
        var agents = Enumerable.Range(0, 5).Select(_ => rig.Agent(new Vector3(3f, 0f, 3f))).ToArray();

        rig.Run(120);

        Assert.InRange(ClosestPair(agents), 0.9f, float.PositiveInfinity);
    }

    [Fact]
    public void A_walking_crowd_with_obstacles_and_ground_allocates_nothing_per_frame()
    {
        using var rig = new NavigationRig();
        var ground = rig.Scene.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(100f, 1f, 100f));
        rig.Obstacle(new Vector3(0f, 0f, 5f), o => o.Radius = 2f);
        rig.Obstacle(new Vector3(4f, 0f, 0f), o => o.Shape = NavigationObstacleShape.Box, 30f);
        // Eight columns by five rows: integer division puts z at -15 to -11, and x runs from -4 to
        // 3.
        var agents = Enumerable.Range(0, 40).Select(i => rig.Agent(new Vector3(i % 8 - 4f, 0f, i / 8 - 15f))).ToArray();

        void Walk(int frames)
        {
            for (var f = 0; f < frames; f++)
            {
                foreach (var agent in agents)
                {
                    // An agent that arrives is sent to the mirrored z, so the crowd keeps crossing
                    // the obstacles for as long as it is measured. Plain loops keep the test's own
                    // code from allocating.
                    if (agent.HasArrived)
                        agent.SetDestination(new Vector3(agent.Transform.Position.X, 0f, -agent.Transform.Position.Z));
                }
                rig.Run();
            }
        }

        // Warms up first, so that one-time allocations happen before the baseline is read.
        Walk(60);
        // This counter covers the calling thread only; allocations on other threads would not
        // show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Walk(300);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static float ClosestPair(NavigationAgent[] agents)
    {
        var closest = float.PositiveInfinity;
        for (var i = 0; i < agents.Length; i++)
        {
            // Starting at i + 1 visits each pair once and never compares an agent with itself.
            // With fewer than two agents the result stays at positive infinity, which passes any
            // minimum.
            for (var j = i + 1; j < agents.Length; j++)
                closest = MathF.Min(closest, Vector3.Distance(agents[i].Transform.Position, agents[j].Transform.Position));
        }
        return closest;
    }
}
