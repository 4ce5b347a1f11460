/*
 * Checks that agents follow the height of the ground beneath them, and which colliders count as
 * ground. Ramp builds the shared scene, a flat floor with a sloped slab over it, and hands back
 * the slope so that a test can work out the expected height from z. One test climbs the slab; the
 * other masks it out and also sends an agent past the floor's edge.
 */
namespace Velmor.Host.Tests;

public class GroundTests
{
    // A ramp rising 0.25 m per metre along +z, from y = 0 at z = 0, over a flat floor whose top is at y = 0.
    private static NavigationRig Ramp(out float slope)
    {
        var rig = new NavigationRig();
        var floor = rig.Scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(40f, 1f, 40f));
        var angle = MathF.Atan(0.25f);
        var ramp = rig.Scene.CreateObject("Ramp");
        // A 1 m thick slab turned about x; its top face passes through the origin.
        var up = new Vector3(0f, MathF.Cos(angle), -MathF.Sin(angle));
        // The top face has its middle at z = 10, where the height is 0.25 × 10 = 2.5; stepping
        // back half the thickness along the face's normal gives the box's centre.
        ramp.Transform.SetPositionAndRotation(new Vector3(0f, 2.5f, 10f) - up * 0.5f,
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle));
        // Dividing by the cosine lengthens the slab to about 20.6 m, so that it covers z = 0 to 20
        // once tilted.
        ramp.AddComponent<BoxCollider>(c => c.Size = new Vector3(10f, 1f, 20f / MathF.Cos(angle)));
        slope = 0.25f;
        return rig;
    }

    [Fact]
    public void An_agent_stands_on_the_ground_below_it_as_it_climbs_a_slope_ignoring_its_own_colliders()
    {
        using var rig = Ramp(out var slope);
        var agent = rig.Agent(new Vector3(0f, 0f, -3f));
        // The capsule reaches from the agent's feet to 1.8 m, so taking it for ground would lift
        // the agent off the slope.
        agent.SceneObject.AddComponent<CapsuleCollider>(c => (c.Center, c.Radius, c.Height) = (new Vector3(0f, 0.9f, 0f), 0.3f, 1.8f));
        agent.SetDestination(new Vector3(0f, 0f, 15f));
        rig.Run();

        var worst = 0f;
        rig.CountFramesUntil(() => agent.HasArrived, 900, () =>
        {
            var at = agent.Transform.Position;
            // Floor before z = 0 and ramp after it: z = -3 expects 0, z = 8 expects 2.
            var ground = MathF.Max(0f, at.Z * slope);
            worst = MathF.Max(worst, MathF.Abs(at.Y - ground));
        });

        Assert.Equal(15f * slope, agent.Transform.Position.Y, 2);
        Assert.InRange(worst, 0f, 0.05f);
    }

    [Fact]
    public void The_ground_mask_picks_the_layers_walked_on_and_without_ground_the_agent_keeps_its_height()
    {
        using var rig = Ramp(out _);
        // Both masks hold only bit 0, so moving the ramp to layer 9 stops it from counting as
        // ground.
        rig.Scene.FindObject("Ramp")!.GetComponent<BoxCollider>()!.Layer = 9;
        var onFloor = rig.Agent(new Vector3(0f, 0f, 0f), a => a.GroundMask = 1 << 0);
        // The floor ends at x = 20, so nothing lies below this agent; the destination's y of 0
        // must not pull it down either.
        var overVoid = rig.Agent(new Vector3(30f, 1.5f, 0f), a => a.GroundMask = 1 << 0);
        onFloor.SetDestination(new Vector3(0f, 0f, 15f));
        overVoid.SetDestination(new Vector3(30f, 0f, 15f));

        rig.Run(600);

        Assert.Equal(0f, onFloor.Transform.Position.Y, 3);
        Assert.Equal(1.5f, overVoid.Transform.Position.Y, 3);
    }
}
