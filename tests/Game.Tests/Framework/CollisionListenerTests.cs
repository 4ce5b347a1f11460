/*
 * Drops a ball through a trigger zone onto the ground and checks which events its
 * CollisionListener raises, in which order and with which object's name. The zone spans heights
 * 1.5 to 2.5 and the ground's top is at 0, so the ball enters and leaves the zone before it lands.
 */
namespace Velmor.Game.Tests;

public class CollisionListenerTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Contacts_and_overlaps_of_its_object_come_out_as_events_naming_the_other_object()
    {
        using var engine = new TestEngine(new EngineOptions { Log = new Log() }, [_ => { }]);
        var scene = engine.Scene;
        var ground = scene.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(20f, 1f, 20f));
        var zone = scene.CreateObject("Zone");
        zone.Transform.Position = new Vector3(0f, 2f, 0f);
        zone.AddComponent<BoxCollider>(c => { c.Size = new Vector3(4f, 1f, 4f); c.IsTrigger = true; });

        var ball = scene.CreateObject("Ball");
        ball.Transform.Position = new Vector3(0f, 4f, 0f);
        ball.AddComponent<SphereCollider>(c => c.Radius = 0.3f);
        ball.AddComponent<RigidBody>();
        var heard = new List<string>();
        var listener = ball.AddComponent<CollisionListener>();
        listener.CollisionEnterEvent += t => heard.Add("hit " + t.SceneObject.Name);
        listener.CollisionExitEvent += t => heard.Add("left " + t.SceneObject.Name);
        listener.TriggerEnterEvent += t => heard.Add("in " + t.SceneObject.Name);
        listener.TriggetExitEvent += t => heard.Add("out " + t.SceneObject.Name);

        // Two seconds of frames let the ball fall and settle. The single "hit Ground" shows that
        // resting contact is not reported again and again.
        engine.RunFrames(120, Frame);
        Assert.Equal(new[] { "in Zone", "out Zone", "hit Ground" }, heard);

        // Lifted well clear of the ground and the zone: only the contact's end is heard.
        ball.Transform.Position = new Vector3(8f, 12f, 8f);
        // Two frames are enough to notice the lost contact but too few to fall back from height
        // 12.
        engine.RunFrames(2, Frame);
        Assert.Equal(new[] { "in Zone", "out Zone", "hit Ground", "left Ground" }, heard);
    }
}
