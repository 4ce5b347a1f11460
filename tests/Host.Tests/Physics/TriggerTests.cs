/*
 * Checks when triggers report colliders entering and leaving, and to whom. Zone builds a static
 * trigger box with a probe, and probes that share a journal leave one list of entries in the order
 * they were heard. A test moves, scales, deactivates or destroys an object, runs some steps and
 * compares the whole journal, so a missing, repeated or extra message fails it. Objects without a
 * probe, such as walls and the ground, write nothing themselves.
 */
namespace Velmor.Host.Tests;

public class TriggerTests
{
    private static ContactProbe Zone(PhysicsRig rig, Journal journal, Vector3 position, int mask = PhysicsWorld.AllLayers)
    {
        // The box is 2 m wide, so the zone reaches 1 m from its position in each direction.
        var zone = rig.StaticBox("Zone", position, new Vector3(2f));
        var collider = zone.GetComponent<BoxCollider>()!;
        collider.IsTrigger = true;
        collider.CollisionMask = mask;
        return zone.AddComponent<ContactProbe>(p => { p.Journal = journal; p.Label = "zone"; });
    }

    [Fact]
    public void A_body_falling_through_a_trigger_enters_once_and_exits_once_on_both_sides()
    {
        using var rig = new PhysicsRig();
        var journal = new Journal();
        Zone(rig, journal, new Vector3(0f, 3f, 0f));
        var ball = rig.Ball("Ball", new Vector3(0f, 7f, 0f), radius: 0.25f);
        ball.SceneObject.AddComponent<ContactProbe>(p => { p.Journal = journal; p.Label = "ball"; });

        // A negative value means not entered yet; the ball's height stays above zero, so it cannot
        // be mistaken for one.
        var enteredAt = -1f;
        for (var i = 0; i < 150; i++)
        {
            rig.Run();
            if (enteredAt < 0f && journal.Entries.Count > 0)
                enteredAt = ball.Position.Y;
        }

        // The zone's top is at y = 4, so a ball of radius 0.25 touches it with its centre at 4.25.
        // The position is read after the step that reported the entry, when the ball has already
        // fallen somewhat further.
        Assert.InRange(enteredAt, 3.5f, 4.25f);
        Assert.Equal(
            new[]
            {
                "zone.TriggerEnter(Ball)", "ball.TriggerEnter(Zone)",
                "zone.TriggerExit(Ball)", "ball.TriggerExit(Zone)",
                "ball.CollisionEnter(Ground)",
            },
            journal.Entries);
    }

    [Fact]
    public void A_trigger_growing_by_scale_on_its_body_reaches_what_it_grows_to_and_grows_without_allocating()
    {
        using var rig = new PhysicsRig(ground: false);
        var journal = new Journal();
        rig.StaticBox("Wall", new Vector3(4f, 0f, 0f));
        var blast = rig.Scene.CreateObject("Blast");
        blast.AddComponent<RigidBody>(b => b.IsKinematic = true);
        blast.AddComponent<SphereCollider>(c => c.IsTrigger = true);
        blast.AddComponent<ContactProbe>(p => { p.Journal = journal; p.Label = "blast"; });
        rig.Run();

        var enteredAt = -1f;
        var grownBefore = 0L;
        var grownAllocated = -1L;
        for (var step = 1; step <= 70; step++)
        {
            // Measures from before step 10 to after step 25. The steps before it let first-time
            // allocations happen, and the wall is reached only around step 50, so no contact or
            // journal text falls into the count, which covers the current thread.
            if (step == 10)
                grownBefore = GC.GetAllocatedBytesForCurrentThread();
            blast.Transform.LocalScale = new Vector3(2f + step * 0.1f);
            rig.Run();
            if (step == 25)
                grownAllocated = GC.GetAllocatedBytesForCurrentThread() - grownBefore;
            if (enteredAt < 0f && journal.Entries.Count > 0)
                enteredAt = blast.Transform.LocalScale.X;
        }

        // A radius of 0.5 scaled reaches the wall's face at x = 3.5.
        Assert.InRange(enteredAt, 7f, 7.2f);
        Assert.Equal(["blast.TriggerEnter(Wall)"], journal.Entries);
        Assert.Equal(0L, grownAllocated);
        Assert.True(rig.World.Raycast(new Vector3(0f, 0f, -10f), Vector3.UnitZ, 20f, PhysicsWorld.AllLayers, out var hit, includeTriggers: true));
        // The last scale is 2 + 70 × 0.1 = 9, a radius of 4.5, so the ray from z = -10 meets the
        // sphere after 5.5 m. It must ask for triggers, since the blast is one.
        Assert.Equal(10f - 0.5f * 9f, hit.Distance, 1e-3f);
    }

    [Fact]
    public void A_collider_that_deactivates_or_is_destroyed_inside_a_trigger_exits_and_enters_again_when_back()
    {
        using var rig = new PhysicsRig(ground: false);
        var journal = new Journal();
        Zone(rig, journal, Vector3.Zero);
        // Without gravity the ball stays inside the zone, so each later message comes from the
        // change of its state and not from movement.
        var ball = rig.Ball("Ball", Vector3.Zero, gravity: false);
        rig.Run(3);
        Assert.Equal(new[] { "zone.TriggerEnter(Ball)" }, journal.Entries);

        journal.Clear();
        ball.SceneObject.SetActive(false);
        // Steps run after every change, so that each exit or entry is reported before the next
        // change is made.
        rig.Run(3);
        ball.SceneObject.SetActive(true);
        rig.Run(3);
        rig.Scene.Destroy(ball.SceneObject);
        rig.Run(3);

        Assert.Equal(
            new[] { "zone.TriggerExit(Ball)", "zone.TriggerEnter(Ball)", "zone.TriggerExit(Ball)" },
            journal.Entries);
    }

    /// <summary>
    /// The ball is on layer 4. The mask ~(1 &lt;&lt; 4) has every bit but that one, so the zone
    /// ignores the ball, while 1 &lt;&lt; 4 alone is enough to report it.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, true)]
    [InlineData(~(1 << 4), false)]
    [InlineData(1 << 4, true)]
    public void Layers_and_masks_decide_which_pairs_a_trigger_reports(int zoneMask, bool reported)
    {
        using var rig = new PhysicsRig(ground: false);
        var journal = new Journal();
        Zone(rig, journal, Vector3.Zero, zoneMask);
        var ball = rig.Ball("Ball", Vector3.Zero, gravity: false);
        // Set before the first step, so the pair is judged by this layer from the start.
        ball.GetComponent<SphereCollider>()!.Layer = 4;

        rig.Run(2);

        Assert.Equal(reported ? new[] { "zone.TriggerEnter(Ball)" } : Array.Empty<string>(), journal.Entries);
    }

    [Fact]
    public void Two_static_colliders_never_meet_but_a_trigger_on_a_body_meets_a_static_one()
    {
        using var rig = new PhysicsRig(ground: false);
        var journal = new Journal();
        Zone(rig, journal, Vector3.Zero);
        // The wall spans x = 0 to 1 and the zone -1 to 1, so they overlap from the beginning; the
        // empty journal below shows that the pair is not reported.
        rig.StaticBox("Wall", new Vector3(0.5f, 0f, 0f));
        var ball = rig.Ball("Ball", new Vector3(10f, 0f, 0f), gravity: false);
        ball.GetComponent<SphereCollider>()!.IsTrigger = true;
        ball.SceneObject.AddComponent<ContactProbe>(p => { p.Journal = journal; p.Label = "ball"; });
        rig.Run(2);
        Assert.Empty(journal.Entries);

        // Puts the ball inside both the wall and the zone. Two triggers that meet tell both sides,
        // but the wall has no probe, which makes three entries and not four.
        ball.Transform.Position = new Vector3(0.9f, 0f, 0f);
        rig.Run(2);

        Assert.Equal(
            new[] { "ball.TriggerEnter(Wall)", "ball.TriggerEnter(Zone)", "zone.TriggerEnter(Ball)" },
            journal.Entries.Order());
        // A trigger is not pushed out of the solid wall, so the ball stays exactly where it was
        // put.
        Assert.Equal(new Vector3(0.9f, 0f, 0f), ball.Position);
    }
}
