/*
 * Checks how navigation agents cope with obstacles: going round one, stopping at the edge of one
 * that covers the destination, and being pushed out by one that moves. The movement tests place an
 * obstacle and an agent in a fresh NavigationRig, step it and read where the agent stands. Depth
 * measures how far the walking agent cuts in. The last test covers sizes that the setters refuse.
 */
namespace Velmor.Host.Tests;

public class ObstacleTests
{
    public static TheoryData<string, float, float> Blockers => new()
    {
        // name, yaw of the obstacle, sideways offset of the walk (0: square behind the middle)
        { "circle", 0f, 0f },
        { "circle", 0f, 0.7f },
        { "box", 0f, 0f },
        { "box", 30f, 0f },
        { "box", 45f, -1f },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void An_agent_goes_round_an_obstacle_across_its_way_and_still_arrives(string shape, float yaw, float offset)
    {
        using var rig = new NavigationRig();
        var obstacle = rig.Obstacle(Vector3.Zero, o =>
        {
            // Both sizes are set whatever the shape; Depth reads only the one that belongs to it.
            o.Shape = shape == "box" ? NavigationObstacleShape.Box : NavigationObstacleShape.Circle;
            o.Radius = 2f;
            o.HalfExtents = new Vector2(3f, 1f);
        }, yaw);
        var agent = rig.Agent(new Vector3(offset, 0f, -10f));
        agent.SetDestination(new Vector3(offset, 0f, 10f));
        rig.Run();
        var deepest = 0f;

        // Depth is sampled during the walk, because a cut through a corner midway would not show
        // in the final position.
        var frames = rig.CountFramesUntil(() => agent.HasArrived, 900, () =>
        {
            deepest = MathF.Max(deepest, Depth(obstacle, agent.Transform.Position, agent.Radius));
        });

        Assert.True(frames > 0, $"stuck at {agent.Transform.Position}");
        Assert.Equal(10f, agent.Transform.Position.Z, 1);
        Assert.InRange(deepest, 0f, 0.05f);
        // Going round, not crawling along the obstacle's face: a few seconds over the straight 20 m.
        Assert.InRange(frames * TestEngine.Frame, 20f / agent.Speed, 20f / agent.Speed + 3f);
    }

    // How far a point is inside the obstacle grown by a radius (boxes grown square-cornered, which is stricter).
    private static float Depth(NavigationObstacle obstacle, Vector3 point, float radius)
    {
        // Local space takes out the obstacle's yaw, so a turned box can be measured along its own
        // axes.
        var local = obstacle.Transform.InverseTransformPoint(point);
        if (obstacle.Shape == NavigationObstacleShape.Circle)
            return MathF.Max(0f, obstacle.Radius + radius - new Vector2(local.X, local.Z).Length());
        // HalfExtents.Y lies along local z. With half extents (3, 1) and radius 0.5, local x 0 and
        // z 1.2 give 3.5 and 0.3; the smaller, 0.3, is the shortest way out.
        var inX = obstacle.HalfExtents.X + radius - MathF.Abs(local.X);
        var inZ = obstacle.HalfExtents.Y + radius - MathF.Abs(local.Z);
        return MathF.Max(0f, MathF.Min(inX, inZ));
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(8f)]
    public void An_agent_sent_into_an_obstacle_is_held_at_its_edge_and_arrives_there(float radius)
    {
        using var rig = new NavigationRig();
        rig.Obstacle(Vector3.Zero, o => o.Radius = radius);
        var agent = rig.Agent(new Vector3(0f, 0f, -20f));
        agent.SetDestination(Vector3.Zero);

        // The destination is the obstacle's centre, so arriving has to mean standing at the edge:
        // 2.45 to 2.6 from the centre for radius 2.
        Assert.True(rig.CountFramesUntil(() => agent.HasArrived, 900) > 0);

        Assert.InRange(agent.Transform.Position.Length(), radius + 0.45f, radius + 0.6f);
    }

    [Fact]
    public void An_obstacle_that_moves_onto_a_standing_agent_pushes_it_out()
    {
        using var rig = new NavigationRig();
        var obstacle = rig.Obstacle(new Vector3(5f, 0f, 0f), o => (o.Shape, o.HalfExtents) = (NavigationObstacleShape.Box, new Vector2(1f, 1f)));
        var agent = rig.Agent(Vector3.Zero);
        rig.Run();

        // Grown by the radius, the box now spans -1 to 2 in x, so the agent at 0 has one nearest
        // face. Centred on the agent, two faces would tie.
        obstacle.Transform.Position = new Vector3(0.5f, 0f, 0f);
        rig.Run();

        // Out through the nearest face of the box grown by the radius: 0.5 - 1 - 0.5.
        Assert.Equal(-1f, agent.Transform.Position.X, 3);
    }

    [Fact]
    public void Obstacle_sizes_that_cannot_work_throw_naming_the_obstacle()
    {
        using var rig = new NavigationRig();
        var obstacle = rig.Obstacle(Vector3.Zero, _ => { });
        obstacle.SceneObject.Name = "Castle";

        Assert.Contains("Castle", Assert.Throws<ArgumentOutOfRangeException>(() => obstacle.Radius = 0f).Message);
        Assert.Contains("Castle", Assert.Throws<ArgumentOutOfRangeException>(() => obstacle.HalfExtents = new Vector2(1f, -1f)).Message);
    }
}
