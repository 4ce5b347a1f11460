/*
 * Checks how bodies fall asleep and wake, how impulses and blasts change their velocity, and how
 * kinematic, reactivated and compound bodies behave. Forces are added first and read back as
 * velocity after a step, so expected values come from force × 0.02 s ÷ mass. Blast tests switch
 * gravity off and leave out the ground, so that nothing else moves the balls. Both the body's own
 * Position and its object's Transform are checked, since the simulation has to keep the two
 * together.
 */
namespace Velmor.Host.Tests;

public class SleepAndForceTests
{
    [Fact]
    public void A_dropped_box_comes_to_rest_on_the_ground_and_falls_asleep_until_pushed()
    {
        using var rig = new PhysicsRig();
        var box = rig.Box("Box", new Vector3(0f, 2f, 0f));

        rig.Run(50);
        // After 1 s the box must still be awake; the further 3 s give it time to settle and fall
        // asleep.
        Assert.False(box.IsSleeping);
        rig.Run(150);

        Assert.True(box.IsSleeping);
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.02f);
        Assert.True(box.Velocity.Length() < 1e-3f);

        box.AddImpulse(new Vector3(0f, 3f, 0f));
        rig.Run();
        Assert.False(box.IsSleeping);
        // An impulse of 3 on 1 kg gives 3 m/s upwards, from which one step of gravity takes a
        // little; the limit leaves room for that.
        Assert.True(box.Velocity.Y > 1f);
    }

    [Fact]
    public void Sleep_stops_a_body_at_once_and_wake_up_lets_it_go_on_at_the_next_step()
    {
        using var rig = new PhysicsRig();
        var ball = rig.Ball("Ball", new Vector3(0f, 5f, 0f));
        rig.Run(5);

        ball.Sleep();
        Assert.True(ball.IsSleeping);
        Assert.Equal(Vector3.Zero, ball.Velocity);
        var height = ball.Position.Y;
        rig.Run(10);
        // Compared exactly, because a sleeping body must not move at all, even in mid-air with
        // gravity on. The transform is allowed a rounding error.
        Assert.Equal(height, ball.Position.Y);
        Assert.Equal(height, ball.Transform.Position.Y, 1e-5f);

        ball.WakeUp();
        rig.Run(10);
        Assert.False(ball.IsSleeping);
        Assert.True(ball.Transform.Position.Y < height);
    }

    [Fact]
    public void A_blast_pushes_near_bodies_harder_than_far_ones_and_leaves_those_beyond_its_radius()
    {
        using var rig = new PhysicsRig(ground: false);
        rig.World.Gravity = Vector3.Zero;
        var near = rig.Ball("Near", new Vector3(2f, 0f, 0f));
        var far = rig.Ball("Far", new Vector3(-6f, 0f, 0f));
        // At 11 m it lies outside the blast's radius of 10, so its velocity must stay exactly
        // zero.
        var beyond = rig.Ball("Beyond", new Vector3(0f, 0f, 11f));

        foreach (var body in new[] { near, far, beyond })
            body.AddExplosionForce(500f, Vector3.Zero, 10f);
        rig.Run();

        Assert.True(near.Velocity.X > 0f);
        Assert.True(far.Velocity.X < 0f);
        Assert.True(near.Velocity.Length() > 2f * far.Velocity.Length());
        // Linear falloff: 500 N × (1 − 2/10) for one 0.02 s step on 1 kg.
        Assert.Equal(8f, near.Velocity.Length(), 0.1f);
        Assert.Equal(Vector3.Zero, beyond.Velocity);
    }

    [Fact]
    public void The_upwards_modifier_lifts_a_body_level_with_the_blast()
    {
        using var rig = new PhysicsRig(ground: false);
        rig.World.Gravity = Vector3.Zero;
        var flat = rig.Ball("Flat", new Vector3(3f, 0f, 0f));
        var lifted = rig.Ball("Lifted", new Vector3(0f, 0f, 3f));

        flat.AddExplosionForce(300f, Vector3.Zero, 10f);
        lifted.AddExplosionForce(300f, Vector3.Zero, 10f, upwardsModifier: 3f);
        rig.Run();

        Assert.Equal(0f, flat.Velocity.Y, 0.001f);
        Assert.True(lifted.Velocity.Y > 0f);
        // The blast acts as if it came from 3 m lower. Seen from (0, -3, 0), the ball at (0, 0, 3)
        // lies in direction (0, 3, 3), so it is pushed up and outwards equally.
        Assert.Equal(lifted.Velocity.Y, lifted.Velocity.Z, 0.01f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_a_dynamic_one_aside()
    {
        using var rig = new PhysicsRig();
        var pusher = rig.Box("Pusher", new Vector3(-3f, 0.5f, 0f));
        pusher.IsKinematic = true;
        var pushed = rig.Box("Pushed", new Vector3(0f, 0.5f, 0f));
        rig.Run(20);

        for (var i = 0; i < 60; i++)
        {
            // A kinematic body is moved through its transform, and each step carries the body
            // there. Sixty moves of 0.05 m add up to 3 m, from x = -3 to 0.
            pusher.Transform.Position += new Vector3(0.05f, 0f, 0f);
            rig.Run();
        }

        Assert.Equal(0f, pusher.Transform.Position.X, 0.001f);
        Assert.Equal(0f, pusher.Position.X, 0.01f);
        // The pusher ends with its face at x = 0.5, so the other unit box must have its centre
        // near 1 or beyond; 0.9 allows for a slight overlap.
        Assert.True(pushed.Transform.Position.X > 0.9f);
    }

    [Fact]
    public void A_velocity_set_before_a_body_joins_applies_once_and_a_body_that_comes_back_starts_at_rest()
    {
        using var rig = new PhysicsRig(ground: false);
        var obj = rig.Scene.CreateObject("Shell", active: false);
        obj.AddComponent<SphereCollider>();
        var shell = obj.AddComponent<RigidBody>(b => b.UseGravity = false);
        // The object is still inactive, so the velocity has to be kept until the body joins the
        // world.
        shell.Velocity = new Vector3(0f, 0f, 10f);

        obj.SetActive(true);
        rig.Run(5);
        Assert.Equal(10f, shell.Velocity.Z, 0.2f);
        // Five steps of 0.02 s at 10 m/s make 1 m. Applying the velocity more than once would show
        // here or in the speed.
        Assert.Equal(1f, shell.Position.Z, 0.05f);

        obj.SetActive(false);
        obj.SetActive(true);
        rig.Run(5);
        Assert.Equal(Vector3.Zero, shell.Velocity);
    }

    [Fact]
    public void Colliders_on_child_objects_make_one_compound_body()
    {
        using var rig = new PhysicsRig();
        var obj = rig.Scene.CreateObject("Hammer");
        obj.Transform.Position = new Vector3(0f, 3f, 0f);
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        var body = obj.AddComponent<RigidBody>();
        var head = rig.Scene.CreateObject("Head", obj.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var headCollider = head.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 0.5f, 0.5f));
        var handleCollider = obj.AddComponent<CapsuleCollider>(c => { c.Radius = 0.1f; c.Height = 2f; });

        // No step has run yet: a collider finds the body on its own object or on a parent as soon
        // as it is added.
        Assert.Same(body, headCollider.AttachedRigidBody);
        Assert.Same(body, handleCollider.AttachedRigidBody);
        // The centre of mass leans towards the heavier head.
        Assert.True(Vector3.Distance(body.WorldCenterOfMass, obj.Transform.Position) > 0.7f);

        rig.Run(150);
        // Standing on its handle, the hammer would hold its head at about 2 m, so a height below 1
        // shows that it has toppled.
        Assert.True(head.Transform.Position.Y < 1f);
        Assert.True(rig.World.Raycast(head.Transform.Position + new Vector3(0f, 3f, 0f), -Vector3.UnitY, 10f, PhysicsWorld.AllLayers, out var hit));
        Assert.Same(headCollider, hit.Collider);
        // The hit names the child's collider but the body of the parent object.
        Assert.Same(body, hit.RigidBody);

        body.Enabled = false;
        Assert.Null(headCollider.AttachedRigidBody);
    }
}
