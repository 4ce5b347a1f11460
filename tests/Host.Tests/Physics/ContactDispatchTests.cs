/*
 * Checks that contact dispatch stays exact while handlers destroy and create colliders in the
 * middle of it. Probes write into a shared Journal, while Purge and DestroyOnLanding change the
 * scene from inside their callbacks. The expected lists are complete, so a skipped contact fails a
 * test just as a repeated one does.
 */
namespace Velmor.Host.Tests;

public class ContactDispatchTests
{
    [Fact]
    public void A_handler_that_destroys_other_colliders_and_spawns_one_makes_no_contact_skip_or_repeat()
    {
        using var rig = new PhysicsRig(ground: false);
        var journal = new Journal();
        var zone = rig.StaticBox("Zone", Vector3.Zero, new Vector3(4f));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        zone.AddComponent<ContactProbe>(p => { p.Journal = journal; p.Label = "zone"; });
        var balls = new List<SceneObject>();
        // With radius 0.3 and centres 1 apart the balls do not touch each other, yet each lies
        // inside the zone, which reaches 2 either way.
        foreach (var (name, x) in new[] { ("A", -1f), ("B", 0f), ("C", 1f) })
            balls.Add(Ball(rig, journal, name, x));
        zone.AddComponent<Purge>(p =>
        {
            p.Rig = rig;
            p.Balls = balls;
            // The new ball is not added to the list, so the list holds only the first three when
            // the survivor is looked up.
            p.Spawn = () => Ball(rig, journal, "D", 0f);
        });

        rig.Run();
        // The survivor is the ball whose overlap Purge heard first; the test does not fix which
        // that is.
        var survivor = balls.Single(b => !b.IsDestroyed).Name;
        // The zone hears of all three balls, even the two destroyed meanwhile, but those two hear
        // nothing themselves. D waits for the next run.
        Assert.Equal(
            new[] { $"{survivor}.TriggerEnter(Zone)", "zone.TriggerEnter(A)", "zone.TriggerEnter(B)", "zone.TriggerEnter(C)" },
            journal.Entries.Order());

        journal.Clear();
        rig.Run();
        var gone = balls.Where(b => b.IsDestroyed).Select(b => $"zone.TriggerExit({b.Name})");
        Assert.Equal(gone.Append("D.TriggerEnter(Zone)").Append("zone.TriggerEnter(D)").Order(), journal.Entries.Order());

        journal.Clear();
        rig.Run(5);
        Assert.Empty(journal.Entries);
    }

    [Fact]
    public void Boxes_that_destroy_themselves_on_landing_each_land_once_and_leave_once()
    {
        using var rig = new PhysicsRig();
        var journal = new Journal();
        rig.Ground!.AddComponent<ContactProbe>(p => { p.Journal = journal; p.Label = "ground"; });
        foreach (var name in new[] { "A", "B", "C" })
        {
            // The letters give -1, 0 and 1, doubled to x = -2, 0 and 2, so the boxes land apart.
            var box = rig.Box(name, new Vector3(name[0] - 'B', 0.6f, 0f) * new Vector3(2f, 1f, 1f));
            box.SceneObject.AddComponent<ContactProbe>(p => { p.Journal = journal; p.Label = name; });
            box.SceneObject.AddComponent<DestroyOnLanding>();
        }

        rig.Run(20);

        // The ground hears each box leave, but a destroyed box gets no exit of its own.
        Assert.Equal(
            new[]
            {
                "A.CollisionEnter(Ground)", "B.CollisionEnter(Ground)", "C.CollisionEnter(Ground)",
                "ground.CollisionEnter(A)", "ground.CollisionEnter(B)", "ground.CollisionEnter(C)",
                "ground.CollisionExit(A)", "ground.CollisionExit(B)", "ground.CollisionExit(C)",
            },
            journal.Entries.Order());
    }

    private static SceneObject Ball(PhysicsRig rig, Journal journal, string name, float x)
    {
        var ball = rig.Ball(name, new Vector3(x, 0f, 0f), radius: 0.3f, gravity: false).SceneObject;
        ball.AddComponent<ContactProbe>(p => { p.Journal = journal; p.Label = name; });
        return ball;
    }

    // On the first overlap it hears, destroys every other ball and spawns a new one inside the zone.
    private sealed class Purge : SceneComponent, ITriggerListener
    {
        public PhysicsRig Rig { get; set; } = null!;
        public List<SceneObject> Balls { get; set; } = null!;
        public Func<SceneObject> Spawn { get; set; } = null!;
        private bool _done;

        public void OnTriggerEnter(Collider other)
        {
            if (_done)
                return;
            // Set before anything changes, so later overlaps, D's among them, do not purge again.
            _done = true;
            foreach (var ball in Balls.Where(b => b != other.SceneObject))
                Rig.Scene.Destroy(ball);
            Spawn();
        }
    }

    private sealed class DestroyOnLanding : SceneComponent, ICollisionListener
    {
        public void OnCollisionEnter(Collision contact) => Scene.Destroy(SceneObject);
    }
}
