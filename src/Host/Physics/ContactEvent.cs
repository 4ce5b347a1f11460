namespace Velmor.Host;

/// <summary>Which notification a buffered contact becomes.</summary>
internal enum ContactKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}

/// <summary>
/// One contact change found during a step, with the bodies each collider belonged to then, so later changes
/// of ownership cannot misdirect it. <see cref="Normal"/> points from <see cref="First"/> towards <see cref="Second"/>.
/// </summary>
internal readonly record struct ContactEvent(
    ContactKind Kind,
    Collider First,
    RigidBody? FirstBody,
    Collider Second,
    RigidBody? SecondBody,
    Vector3 Point,
    Vector3 Normal);
