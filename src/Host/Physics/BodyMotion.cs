namespace Velmor.Host;

/// <summary>
/// Keeps rigid bodies and their transforms in step. Bodies are kept parents first (by their depth in the
/// hierarchy when they joined), so a parent's pose is written before its children's, and a body whose transform
/// a parent's write carried along is written again. A dynamic body's transform whose version differs from the
/// last one written was moved by game code: the body is teleported there at the next step.
/// </summary>
internal sealed class BodyMotion
{
    // Samples of a bone further apart than this (it stood still, or was just taken up) give no velocity.
    private const float MaxFollowGap = 0.25f;

    private readonly List<RigidBody> _bodies;

    public BodyMotion(List<RigidBody> bodies) => _bodies = bodies;

    public void Add(RigidBody body)
    {
        var depth = 0;
        for (var parent = body.Transform.Parent; parent != null; parent = parent.Parent)
            depth++;
        body.Depth = depth;
        var at = _bodies.Count;
        while (at > 0 && _bodies[at - 1].Depth > depth)
            at--;
        _bodies.Insert(at, body);
        var transform = body.Transform;
        body.PreviousPosition = body.CurrentPosition = transform.Position;
        body.PreviousRotation = body.CurrentRotation = transform.Rotation;
        body.SyncedVersion = transform.Version;
        body.ShowsInterpolated = false;
        body.KinematicMoving = false;
        body.FollowedVelocity = Vector3.Zero;
        body.FollowedAngularVelocity = Vector3.Zero;
        body.FollowedAt = double.NaN;
    }

    public void Remove(RigidBody body)
    {
        _bodies.Remove(body);
        body.PendingForce = Vector3.Zero;
        body.PendingImpulse = Vector3.Zero;
        body.ShowsInterpolated = false;
    }

    /// <summary>
    /// After a switch to dynamic the body starts at its transform's pose at the next step, moving as its bone
    /// last moved, so a limb let go mid-stride carries on rather than stopping dead.
    /// </summary>
    public static void BecameDynamic(RigidBody body)
    {
        var physics = body.Body!;
        physics.Velocity = body.FollowedVelocity;
        physics.AngularVelocity = body.FollowedAngularVelocity;
        body.SyncedVersion = long.MinValue;
        body.KinematicMoving = false;
    }

    /// <summary>After a switch to kinematic the body stops where its transform shows it, which keeps that pose.</summary>
    public static void BecameKinematic(RigidBody body)
    {
        var transform = body.Transform;
        var rotation = transform.Rotation;
        var physics = body.Body!;
        physics.Velocity = Vector3.Zero;
        physics.AngularVelocity = Vector3.Zero;
        physics.Position = transform.Position + Vector3.Transform(body.CenterOfMass, rotation);
        physics.Orientation = rotation;
        body.SyncedVersion = transform.Version;
        body.ShowsInterpolated = false;
        body.KinematicMoving = false;
        body.FollowedVelocity = Vector3.Zero;
        body.FollowedAngularVelocity = Vector3.Zero;
        body.FollowedAt = double.NaN;
    }

    public void BeforeStep(float step, BodyShapes shapes, Clock clock)
    {
        // Decided before anything is written: writing a parent changes its children's versions too.
        foreach (var body in _bodies)
            body.Teleported = !body.IsKinematic && body.Transform.Version != body.SyncedVersion;
        foreach (var body in _bodies)
        {
            if (!body.IsKinematic && !body.Teleported && (body.ShowsInterpolated || body.Transform.Version != body.SyncedVersion))
                PhysicsMath.SetWorldPose(body.Transform, body.CurrentPosition, body.CurrentRotation);
            body.ShowsInterpolated = false;
        }
        foreach (var body in _bodies)
        {
            RefreshShapes(body, shapes);
            if (body.IsKinematic)
                Follow(body, step, clock);
            else if (body.Teleported)
                Teleport(body);
            ApplyPending(body, step);
        }
        RecordDynamicVersions();
    }

    public void AfterStep()
    {
        foreach (var body in _bodies)
        {
            var physics = body.Body!;
            Quaternion rotation = physics.Orientation;
            body.PreviousPosition = body.CurrentPosition;
            body.PreviousRotation = body.CurrentRotation;
            body.CurrentPosition = (Vector3)physics.Position - Vector3.Transform(body.CenterOfMass, rotation);
            body.CurrentRotation = rotation;
            if (!body.IsKinematic && (Moved(body) || body.Transform.Version != body.SyncedVersion))
                PhysicsMath.SetWorldPose(body.Transform, body.CurrentPosition, body.CurrentRotation);
        }
        RecordDynamicVersions();
    }

    /// <summary>Shows each moving dynamic body <paramref name="weight"/> of the way from its previous to its current pose.</summary>
    public void Interpolate(float weight)
    {
        foreach (var body in _bodies)
            body.Teleported = !body.IsKinematic && body.Transform.Version != body.SyncedVersion;
        foreach (var body in _bodies)
        {
            if (body.IsKinematic || body.Teleported)
                continue;
            var moved = Moved(body);
            body.ShowsInterpolated = moved;
            if (!moved && body.Transform.Version == body.SyncedVersion)
                continue;
            PhysicsMath.SetWorldPose(
                body.Transform,
                Vector3.Lerp(body.PreviousPosition, body.CurrentPosition, weight),
                Quaternion.Slerp(body.PreviousRotation, body.CurrentRotation, weight));
        }
        foreach (var body in _bodies)
        {
            if (!body.IsKinematic && !body.Teleported)
                body.SyncedVersion = body.Transform.Version;
        }
    }

    private void RecordDynamicVersions()
    {
        foreach (var body in _bodies)
        {
            if (!body.IsKinematic)
                body.SyncedVersion = body.Transform.Version;
        }
    }

    private static bool Moved(RigidBody body) =>
        body.PreviousPosition != body.CurrentPosition || body.PreviousRotation != body.CurrentRotation;

    // Colliders that moved against their body since it was built make the body rebuild; a mere rescale re-places its shapes.
    private static void RefreshShapes(RigidBody body, BodyShapes shapes)
    {
        var bodyVersion = body.Transform.Version;
        var rescaled = false;
        foreach (var collider in body.Colliders)
        {
            var transform = collider.Transform;
            if (transform.Version - bodyVersion != collider.SyncedRelativeVersion)
            {
                shapes.Rebuild(body);
                return;
            }
            rescaled |= transform.LossyScale != collider.SyncedScale;
        }
        if (rescaled && !shapes.TryRescale(body))
            shapes.Rebuild(body);
    }

    private static void Teleport(RigidBody body)
    {
        var transform = body.Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        var physics = body.Body!;
        physics.Position = position + Vector3.Transform(body.CenterOfMass, rotation);
        physics.Orientation = rotation;
        body.PreviousPosition = body.CurrentPosition = position;
        body.PreviousRotation = body.CurrentRotation = rotation;
    }

    // A kinematic body is given the velocity that reaches its transform in one step, so it pushes what it meets.
    // The bone's own velocity is measured over the frame time between samples, which at low frame rates spans
    // several steps, and is what the body keeps should it turn dynamic.
    private static void Follow(RigidBody body, float step, Clock clock)
    {
        var transform = body.Transform;
        var physics = body.Body!;
        if (transform.Version != body.SyncedVersion)
        {
            body.SyncedVersion = transform.Version;
            var rotation = transform.Rotation;
            var target = transform.Position + Vector3.Transform(body.CenterOfMass, rotation);
            var displacement = target - (Vector3)physics.Position;
            Quaternion orientation = physics.Orientation;
            physics.Velocity = displacement / step;
            physics.AngularVelocity = PhysicsMath.AngularVelocity(orientation, rotation, step);
            var elapsed = (float)(clock.Time - body.FollowedAt);
            var measured = elapsed > 0f && elapsed <= MaxFollowGap;
            body.FollowedVelocity = measured ? displacement / elapsed : Vector3.Zero;
            body.FollowedAngularVelocity = measured ? PhysicsMath.AngularVelocity(orientation, rotation, elapsed) : Vector3.Zero;
            body.FollowedAt = clock.Time;
            body.FollowedFrame = clock.FrameCount;
            body.KinematicMoving = true;
        }
        else
        {
            // A whole frame passed without the bone moving: it stands still.
            if (clock.FrameCount > body.FollowedFrame)
            {
                body.FollowedVelocity = Vector3.Zero;
                body.FollowedAngularVelocity = Vector3.Zero;
            }
            if (body.KinematicMoving)
            {
                // Arrived: stop, and settle exactly where the transform is.
                var rotation = transform.Rotation;
                physics.Velocity = Vector3.Zero;
                physics.AngularVelocity = Vector3.Zero;
                physics.Position = transform.Position + Vector3.Transform(body.CenterOfMass, rotation);
                physics.Orientation = rotation;
                body.KinematicMoving = false;
            }
        }
    }

    private static void ApplyPending(RigidBody body, float step)
    {
        var impulse = body.PendingImpulse + body.PendingForce * step;
        body.PendingForce = Vector3.Zero;
        body.PendingImpulse = Vector3.Zero;
        if (!body.IsKinematic && impulse != Vector3.Zero)
            body.Body!.ApplyImpulse(impulse, true);
    }
}
