/*
 * Checks which objects hear about a collision, what the contact tells them, and when colliders
 * stop meeting. Tests drop bodies onto a static ground in a PhysicsRig, and ContactProbe
 * components write what they hear into a shared Journal. Entries are sorted before comparing where
 * several listeners write, so the order between them is left open.
 */
namespace Velmor.Host.Tests;

public class CollisionTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_landing_box_enters_once_with_the_normal_pointing_at_each_side_and_exits_when_lifted(bool groundFirst)
    {
        // The flag swaps which of the two is created first, so the normals have to come out right
        // whichever collider is older.
        using var rig = new PhysicsRig(ground: groundFirst);
        var box = rig.Box("Box", new Vector3(0f, 1.5f, 0f));
        var ground = groundFirst ? rig.Ground! : rig.StaticBox("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var journal = new Journal();
        var boxProbe = box.SceneObject.AddComponent<ContactProbe>(p => { p.Journal = journal; p.Label = "box"; });
        var groundProbe = ground.AddComponent<ContactProbe>(p => { p.Journal = journal; p.Label = "ground"; });

        rig.Run(100);

        Assert.Equal(new[] { "box.CollisionEnter(Ground)", "ground.CollisionEnter(Box)" }, journal.Entries.Order());
        // Single also shows that 100 runs, most of them spent in contact, report the landing only
        // once.
        var landed = Assert.Single(boxProbe.Entered);
        Assert.Same(ground.GetComponent<BoxCollider>(), landed.Collider);
        Assert.Null(landed.RigidBody);
        // Each side gets the normal that points towards itself: up for the box, down for the
        // ground.
        Assert.Equal(1f, landed.Normal.Y, 0.01f);
        Assert.Equal(0f, landed.Point.Y, 0.1f);
        var hit = Assert.Single(groundProbe.Entered);
        Assert.Same(box, hit.RigidBody);
        Assert.Equal(-1f, hit.Normal.Y, 0.01f);

        // The landing entries are removed first, so what follows holds only the exits caused by
        // the lift.
        journal.Clear();
        box.Transform.Position = new Vector3(0f, 5f, 0f);
        rig.Run(2);
        Assert.Equal(new[] { "box.CollisionExit(Ground)", "ground.CollisionExit(Box)" }, journal.Entries.Order());
    }

    [Fact]
    public void Contacts_of_a_child_collider_reach_its_own_object_and_its_bodys_object()
    {
        using var rig = new PhysicsRig();
        var journal = new Journal();
        var crate = rig.Scene.CreateObject("Crate");
        crate.Transform.Position = new Vector3(0f, 1f, 0f);
        crate.AddComponent<RigidBody>();
        crate.AddComponent<ContactProbe>(p => { p.Journal = journal; p.Label = "crate"; });
        // The crate has the body but no collider of its own, so its contact can come only through
        // the lid.
        var lid = rig.Scene.CreateObject("Lid", crate.Transform);
        lid.AddComponent<BoxCollider>();
        lid.AddComponent<ContactProbe>(p => { p.Journal = journal; p.Label = "lid"; });

        rig.Run(60);

        Assert.Equal(new[] { "crate.CollisionEnter(Ground)", "lid.CollisionEnter(Ground)" }, journal.Entries.Order());
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("masked")]
    [InlineData("layered")]
    public void A_resting_body_falls_through_the_ground_once_its_collider_no_longer_meets_it(string change)
    {
        using var rig = new PhysicsRig();
        // The ground accepts every layer but 5, and the box is not on that layer until the layered
        // case puts it there.
        rig.Ground!.GetComponent<BoxCollider>()!.CollisionMask = ~(1 << 5);
        var box = rig.Box("Box", new Vector3(0f, 0.5f, 0f));
        rig.Run(20);
        Assert.Equal(0.5f, box.Position.Y, 0.02f);

        var collider = box.GetComponent<BoxCollider>()!;
        // One side's refusal is enough. Masked, the box refuses the ground while the ground still
        // accepts it; layered, the ground refuses the box while the box's own mask is unchanged.
        switch (change)
        {
            case "disabled": collider.Enabled = false; break;
            case "masked": collider.CollisionMask = 0; break;
            default: collider.Layer = 5; break;
        }
        rig.Run(40);

        Assert.True(box.Position.Y < -0.5f);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_hear_the_contact()
    {
        using var rig = new PhysicsRig();
        rig.ExpectErrors("ThrowsOnContact.OnCollisionEnter on 'Box' failed");
        var journal = new Journal();
        var box = rig.Box("Box", new Vector3(0f, 0.6f, 0f));
        // Added ahead of the probe: a dispatch in component order that ended at the first
        // exception would leave the journal empty.
        box.SceneObject.AddComponent<ThrowsOnContact>();
        box.SceneObject.AddComponent<ContactProbe>(p => { p.Journal = journal; p.Label = "box"; });

        rig.Run(10);

        Assert.Equal(new[] { "box.CollisionEnter(Ground)" }, journal.Entries);
        var error = Assert.Single(rig.Sink.At(LogLevel.Error));
        Assert.Contains("ThrowsOnContact.OnCollisionEnter on 'Box' failed", error);
    }

    private sealed class ThrowsOnContact : SceneComponent, ICollisionListener
    {
        public void OnCollisionEnter(Collision contact) => throw new InvalidOperationException("boom");
    }
}
