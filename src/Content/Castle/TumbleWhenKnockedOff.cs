namespace Velmor.Content;

/// <summary>
/// Sets a castle piece's fragments spinning the frame it is knocked off. The knock-off blast pushes each
/// fragment at its centre, which throws it without turning it; chunks that fly flat and land upright read
/// as a piece that hopped, not one that broke.
/// </summary>
public sealed class TumbleWhenKnockedOff : SceneComponent
{
    /// <summary>Slowest spin a fragment is given, radians per second.</summary>
    public float minSpin = 1.5f;

    /// <summary>Fastest spin a fragment is given, radians per second.</summary>
    public float maxSpin = 4f;

    private CastleDameable _piece = null!;
    private Collider _collider = null!;

    /// <inheritdoc />
    protected override void OnCreated()
    {
        _piece = SceneObject.RequireComponent<CastleDameable>();
        _collider = SceneObject.RequireComponent<Collider>();
    }

    /// <inheritdoc />
    protected override void OnLateFrame()
    {
        // A knocked-off piece's collider is off; once its fragments spin there is nothing left to do.
        if (_collider.Enabled)
            return;
        var random = Scene.Random;
        foreach (var fragment in _piece.attachbody)
        {
            var axis = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (axis.LengthSquared() < 1e-4f)
                axis = Vector3.UnitX;
            fragment.AngularVelocity = Vector3.Normalize(axis) * random.Range(minSpin, maxSpin);
        }
        Enabled = false;
    }
}
