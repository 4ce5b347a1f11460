/*
 * Stacks four agents on one point and checks, frame by frame, that pushing apart does not drive
 * them past their top speed of 3 m/s.
 */
namespace Velmor.Host.Tests;

public class CrowdPushTests
{
    [Fact]
    public void Agents_let_loose_together_on_one_spot_part_without_outrunning_their_pace()
    {
        using var rig = new NavigationRig();
        var agents = Enumerable.Range(0, 4).Select(_ => rig.Agent(new Vector3(0f, 0f, 20f), a =>
        {
            a.Speed = 3f;
            a.Acceleration = 8f;
            // Disabled, they keep sharing the point until all are enabled together.
            a.Enabled = false;
        })).ToArray();
        rig.Run();
        foreach (var agent in agents)
        {
            agent.Enabled = true;
            agent.SetDestination(new Vector3(0f, 0f, 5f));
        }

        for (var frame = 0; frame < 60; frame++)
        {
            rig.Run();
            foreach (var agent in agents)
            {
                Assert.True(agent.Velocity.Length() <= 3f + 1e-3f, $"'{agent.Name}' runs at {agent.Velocity}");
                // Sixty frames at 3 m/s cover 3 m, so a wider X would mean a shove that Velocity
                // does not show.
                Assert.InRange(agent.Transform.Position.X, -3f, 3f);
            }
        }
    }
}
