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
            var box = rig.Box($"Box{i}", new Vector3(i % 10 * 2f - 9f, 0.5f, i / 10 * 2f - 5f));
            box.SceneObject.AddComponent<ContactCounter>();
            boxes.Add(box);
        }
        var zone = rig.StaticBox("Zone", new Vector3(-9f, 0.5f, -5f), new Vector3(3f));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        zone.AddComponent<ContactCounter>();
        var world = rig.World;
        var hits = new RaycastHit[8];
        var found = new Collider[8];

        void Play()
        {
            foreach (var box in boxes)
                box.WakeUp();
            boxes[0].AddExplosionForce(1f, Vector3.Zero, 30f);
            world.StepPhysics();
            world.BeforeDraw();
            world.Raycast(new Vector3(0.1f, 10f, 0.1f), -Vector3.UnitY, 20f, PhysicsWorld.AllLayers, out _);
            world.RaycastAll(new Vector3(-12f, 0.5f, -5f), Vector3.UnitX, 30f, PhysicsWorld.AllLayers, hits);
            world.OverlapSphere(new Vector3(-5f, 0.5f, -3f), 3f, PhysicsWorld.AllLayers, found);
        }

        for (var i = 0; i < 100; i++)
            Play();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
            Play();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.DoesNotContain(boxes, b => b.IsSleeping);
        Assert.True(zone.GetComponent<ContactCounter>()!.Heard > 0);
    }

    private sealed class ContactCounter : SceneComponent
    {
        public int Heard { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Heard++;

        protected override void OnCollisionEnter(Collision contact) => Heard++;
    }
}
