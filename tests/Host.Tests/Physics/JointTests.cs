/*
 * Checks that ball-socket joints hold a chain of bodies together, limit its swing and let go when
 * disabled. Chain builds five linked capsules, kinematic at first, and each test releases those it
 * wants to move. Gap and Swing then measure a joint from the transforms of the two links it
 * connects.
 */
namespace Velmor.Host.Tests;

public class JointTests
{
    private const float LinkLength = 0.5f;
    private const float SwingLimit = 40f;

    // Five capsule links hanging down from the first, each the child of the one above, as ragdoll bones are.
    private static List<RigidBody> Chain(PhysicsRig rig)
    {
        var links = new List<RigidBody>();
        Transform? parent = null;
        for (var i = 0; i < 5; i++)
        {
            var link = rig.Scene.CreateObject($"Link{i}", parent);
            if (parent == null)
                link.Transform.Position = new Vector3(0f, 4f, 0f);
            else
                link.Transform.LocalPosition = new Vector3(0f, -LinkLength, 0f);
            link.AddComponent<CapsuleCollider>(c => { c.Radius = 0.1f; c.Height = LinkLength; });
            // Kinematic bodies hold the pose until a test releases them.
            var body = link.AddComponent<RigidBody>(b => b.IsKinematic = true);
            if (parent != null)
            {
                // The current link joins the list only at the end of the loop, so the last entry
                // is still the one above.
                var above = links[^1];
                link.AddComponent<BallSocketJoint>(j =>
                {
                    j.ConnectedBody = above;
                    // The top end of this link, 0.25 above its centre, where it meets the bottom
                    // end of the link above.
                    j.Anchor = new Vector3(0f, LinkLength / 2f, 0f);
                    j.SwingLimit = SwingLimit;
                    j.TwistLimit = 20f;
                });
            }
            links.Add(body);
            parent = link.Transform;
        }
        return links;
    }

    [Fact]
    public void A_ragdoll_chain_held_kinematic_then_blasted_stays_joined_within_its_limits()
    {
        using var rig = new PhysicsRig();
        var links = Chain(rig);
        rig.Run(10);
        Assert.Equal(4f, links[0].Transform.Position.Y, 1e-4f);

        foreach (var link in links)
        {
            // The link is released before the blast, since a kinematic body does not answer to
            // forces.
            link.IsKinematic = false;
            link.AddExplosionForce(1500f, new Vector3(0.5f, 1f, 0.3f), 10f, upwardsModifier: 1f);
        }
        var start = links[2].Transform.Position;
        // The widest gap over the whole flight counts, as a joint could open and close again
        // before the end.
        var worstGap = 0f;
        for (var i = 0; i < 150; i++)
        {
            rig.Run();
            for (var j = 1; j < links.Count; j++)
                worstGap = MathF.Max(worstGap, Gap(links[j], links[j - 1]));
        }

        Assert.True(Vector3.Distance(start, links[2].Transform.Position) > 2f, "the blast should have thrown the chain");
        Assert.True(worstGap < 0.05f, $"a joint opened by {worstGap} m");
    }

    /// <summary>
    /// The second case gives the same push a limit of 180 and must pass 60 degrees, which shows
    /// that in the first case the cone stops the link and not a weak push.
    /// </summary>
    [Theory]
    [InlineData(SwingLimit, 25f, SwingLimit + 5f)]
    [InlineData(180f, 60f, 180f)]
    public void A_link_pushed_sideways_swings_no_further_than_its_cone(float limit, float least, float most)
    {
        using var rig = new PhysicsRig(ground: false);
        var links = Chain(rig);
        links[^1].GetComponent<BallSocketJoint>()!.SwingLimit = limit;
        // The top link stays kinematic and carries the rest.
        foreach (var link in links.Skip(1))
            link.IsKinematic = false;

        var widest = 0f;
        for (var i = 0; i < 60; i++)
        {
            links[^1].AddForce(new Vector3(25f, 0f, 0f));
            rig.Run();
            widest = MathF.Max(widest, Swing(links[^1], links[^2]));
        }

        Assert.InRange(widest, least, most);
    }

    /// <summary>
    /// The distance between the two ends that the joint should keep together; zero when it is
    /// closed.
    /// </summary>
    private static float Gap(RigidBody link, RigidBody above) => Vector3.Distance(
        link.Transform.TransformPoint(new Vector3(0f, LinkLength / 2f, 0f)),
        above.Transform.TransformPoint(new Vector3(0f, -LinkLength / 2f, 0f)));

    /// <summary>
    /// The angle in degrees between the two long axes, which twist does not change. Rounding can
    /// take the dot product just past 1, where Acos would return NaN, hence the clamp.
    /// </summary>
    private static float Swing(RigidBody link, RigidBody above) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(link.Transform.Up, above.Transform.Up), -1f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void A_joint_lets_go_when_deactivated_and_needs_a_rigid_body_on_its_object()
    {
        using var rig = new PhysicsRig();
        rig.ExpectErrors("needs a rigid body on the same object");
        var links = Chain(rig);
        foreach (var link in links)
            link.IsKinematic = false;
        links[0].IsKinematic = true;
        rig.Run(20);
        // Four joints of 0.5 below the top link at 4 put the last link at 2.
        Assert.Equal(4f - 4 * LinkLength, links[4].Transform.Position.Y, 0.05f);

        // This joint ties link 3 to link 2. Links 3 and 4 fall together, while link 2 must keep
        // hanging at 3.
        links[3].GetComponent<BallSocketJoint>()!.Enabled = false;
        rig.Run(60);
        Assert.True(links[4].Transform.Position.Y < 1f);
        Assert.Equal(4f - 2 * LinkLength, links[2].Transform.Position.Y, 0.05f);

        // A joint without a body is reported in the log and does not throw, so the test reads the
        // error from the sink.
        rig.Scene.CreateObject("Loose").AddComponent<BallSocketJoint>();
        Assert.Contains(rig.Sink.At(LogLevel.Error), e => e.Contains("the joint on 'Loose' needs a rigid body on the same object"));
    }
}
