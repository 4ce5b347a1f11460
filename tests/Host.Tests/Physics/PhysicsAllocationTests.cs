/*
 * Holds the physics world to zero heap allocation once it is warmed up: in steady stepping with
 * queries, in cycling a trigger body through a pool, and in switching on copies that were built
 * inactive. Each test builds its scene with a PhysicsRig, runs a warm-up so that one-off costs
 * such as growing lists are already paid, then compares the thread's allocated byte count before
 * and after the measured work. ContactCounter components run alongside, so the tests can also show
 * that contacts were really reported while nothing was allocated.
 */
namespace Velmor.Host.Tests;

public class PhysicsAllocationTests
{
    [Fact]
    public void Stepping_reporting_contacts_drawing_and_answering_queries_allocate_nothing_in_steady_play()
    {
        using var rig = new PhysicsRig();
        var boxes = new List<RigidBody>();
        for (var i = 0; i < 60; i++)
        {
            // Ten columns by six rows, 2 m apart, each unit box resting on the ground at y = 0.
            // Box37, for instance, gets x = 7 * 2 - 9 = 5 and z = 3 * 2 - 5 = 1.
            var box = rig.Box($"Box{i}", new Vector3(i % 10 * 2f - 9f, 0.5f, i / 10 * 2f - 5f));
            box.SceneObject.AddComponent<ContactCounter>();
            boxes.Add(box);
        }
        // Centred on Box0 and 3 m wide, so that box lies inside it from the start and the zone has
        // something to hear.
        var zone = rig.StaticBox("Zone", new Vector3(-9f, 0.5f, -5f), new Vector3(3f));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        zone.AddComponent<ContactCounter>();
        var world = rig.World;
        var hits = new RaycastHit[8];
        var found = new Collider[8];

        // Drives the world directly instead of through rig.Run, so the count covers the physics
        // calls and not the rest of an engine frame.
        void Play()
        {
            // Boxes left at rest could fall asleep and leave the step little to do; waking them
            // each round keeps the load steady, which the IsSleeping check below confirms.
            foreach (var box in boxes)
                box.WakeUp();
            boxes[0].AddExplosionForce(1f, Vector3.Zero, 30f);
            world.StepPhysics();
            world.BeforeDraw();
            world.Raycast(new Vector3(0.1f, 10f, 0.1f), -Vector3.UnitY, 20f, PhysicsWorld.AllLayers, out _);
            // Runs along the row at z = -5, where ten boxes stand for the eight slots in hits, so
            // a query with more candidates than room is measured too.
            world.RaycastAll(new Vector3(-12f, 0.5f, -5f), Vector3.UnitX, 30f, PhysicsWorld.AllLayers, hits);
            // Nine boxes reach into this sphere, a three by three block around its centre, again
            // more than the eight slots in found.
            world.OverlapSphere(new Vector3(-5f, 0.5f, -3f), 3f, PhysicsWorld.AllLayers, found);
        }

        for (var i = 0; i < 100; i++)
            Play();
        // The counter covers the current thread alone, so tests running on other threads do not
        // disturb it, and work done on other threads would not show in it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
            Play();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.DoesNotContain(boxes, b => b.IsSleeping);
        Assert.True(zone.GetComponent<ContactCounter>()!.Heard > 0);
    }

    [Fact]
    public void A_pooled_trigger_body_comes_back_without_allocating_meets_what_is_there_and_takes_a_size_set_while_away()
    {
        using var rig = new PhysicsRig(ground: false);
        // Its near face is at x = 3.5.
        rig.StaticBox("Wall", new Vector3(4f, 0f, 0f));
        var blast = rig.Scene.CreateObject("Blast");
        blast.AddComponent<RigidBody>(b => b.IsKinematic = true);
        var sphere = blast.AddComponent<SphereCollider>(c => c.IsTrigger = true);
        var counter = blast.AddComponent<ContactCounter>();

        // Out of the pool at the wall, back into it, and out again far from it.
        void Cycle()
        {
            // A step runs after each switch-off and before the move, so the body has left the
            // world before it is placed elsewhere.
            blast.SetActive(false);
            rig.Run();
            // 0.3 m from the wall's near face, so the sphere overlaps it and hears one entry; the
            // second half of the cycle, at the origin, adds none.
            blast.Transform.Position = new Vector3(3.2f, 0f, 0f);
            blast.SetActive(true);
            rig.Run(2);
            blast.SetActive(false);
            rig.Run();
            blast.Transform.Position = Vector3.Zero;
            blast.SetActive(true);
            rig.Run(2);
        }

        for (var i = 0; i < 3; i++)
            Cycle();
        // Read after the warm-up, so the five measured cycles must add exactly five.
        var heard = counter.Heard;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5; i++)
            Cycle();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.Equal(heard + 5, counter.Heard);

        blast.SetActive(false);
        sphere.Radius = 2f;
        // With radius 2 the sphere reaches x = 3.8, past the face at 3.5. Its other side is at 1.8
        // - 2 = -0.2, which a ray from x = -10 meets after 9.8 m.
        blast.Transform.Position = new Vector3(1.8f, 0f, 0f);
        blast.SetActive(true);
        rig.Run(2);
        Assert.Equal(heard + 6, counter.Heard);
        Assert.True(rig.World.Raycast(new Vector3(-10f, 0f, 0f), Vector3.UnitX, 20f, PhysicsWorld.AllLayers, out var hit, includeTriggers: true));
        Assert.Equal(10f + 1.8f - 2f, hit.Distance, 1e-3f);

        rig.Scene.Destroy(blast);
        rig.Run();
        // A 13 m ray ends at x = 3, short of the wall, so a hit could come only from the destroyed
        // sphere.
        Assert.False(rig.World.Raycast(new Vector3(-10f, 0f, 0f), Vector3.UnitX, 13f, PhysicsWorld.AllLayers, out _, includeTriggers: true));
        Assert.Empty(rig.Sink.At(LogLevel.Error));
    }

    [Fact]
    public void Copies_made_switched_off_allocate_nothing_when_first_switched_on_and_start_as_fresh_bodies_do()
    {
        using var rig = new PhysicsRig();
        var scene = rig.Scene;

        // As a pool makes them: built and switched off in one batch, so nothing of them joins the world.
        SceneObject Copy(string name, bool trigger)
        {
            using (scene.Batch())
            {
                var copy = scene.CreateObject(name);
                copy.AddComponent<RigidBody>(b => b.IsKinematic = trigger);
                copy.AddComponent<SphereCollider>(c => { c.Radius = 0.5f; c.IsTrigger = trigger; });
                copy.AddComponent<ContactCounter>();
                copy.SetActive(false);
                // Returning from inside the using block closes the batch first, so the caller
                // receives a copy that is already switched off.
                return copy;
            }
        }

        // One of each kind first, so the world's own lists have room for a copy.
        foreach (var warm in new[] { Copy("WarmRocket", true), Copy("WarmBall", false) })
        {
            warm.SetActive(true);
            rig.Run(3);
            warm.SetActive(false);
        }
        var rocket = Copy("Rocket", trigger: true);
        var ball = Copy("Ball", trigger: false);
        rig.Run();

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Placed while still switched off, so the body enters the world at its new position and
        // not at the origin.
        rocket.Transform.Position = new Vector3(0f, 3f, 0f);
        rocket.SetActive(true);
        ball.Transform.Position = new Vector3(3f, 3f, 0f);
        ball.SetActive(true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Made beside it, left out of the count: a body that never waited in a pool.
        var fresh = rig.Ball("Fresh", new Vector3(-3f, 3f, 0f));
        // The count restarts after the fresh ball is made, and the two measured stretches are
        // added together.
        before = GC.GetAllocatedBytesForCurrentThread();
        rig.Run(2);
        allocated += GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        // Its first steps are where it was put, touching nothing: nothing of its making at the origin is left on the ground.
        Assert.Equal(0, rocket.GetComponent<ContactCounter>()!.Heard);
        Assert.Equal(new Vector3(0f, 3f, 0f), rocket.GetComponent<RigidBody>()!.Position);
        var pooled = ball.GetComponent<RigidBody>()!;
        Assert.Equal(fresh.Position.Y, pooled.Position.Y, 1e-5f);
        Assert.Equal(fresh.Velocity, pooled.Velocity);
        Assert.True(pooled.Velocity.Y < 0f);

        // The centre is 0.3 m above the ground with a radius of 0.5, so the trigger now overlaps
        // it and hears its first entry.
        rocket.Transform.Position = new Vector3(0f, 0.3f, 0f);
        rig.Run();
        Assert.Equal(1, rocket.GetComponent<ContactCounter>()!.Heard);

        // Back in its pool for a single step only, it still comes back awake.
        ball.SetActive(false);
        rig.Run();
        ball.Transform.Position = new Vector3(3f, 3f, 0f);
        ball.SetActive(true);
        rig.Run(2);
        Assert.False(pooled.IsSleeping);
        Assert.True(pooled.Position.Y < 3f);
    }

    /// <summary>
    /// Adds trigger and collision entries into one number, so the same component serves both kinds
    /// of body. Counting is a plain increment, which adds nothing to the measured bytes.
    /// </summary>
    private sealed class ContactCounter : SceneComponent, ICollisionListener, ITriggerListener
    {
        public int Heard { get; private set; }

        public void OnTriggerEnter(Collider other) => Heard++;

        public void OnCollisionEnter(Collision contact) => Heard++;
    }
}
