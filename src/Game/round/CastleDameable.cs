namespace Velmor;

/// <summary>
/// One breakable piece of a castle, below the castle in the hierarchy, with its own collider: the receiver
/// shells find. Its fragments stay kinematic until the piece is knocked off, then fly apart.
/// </summary>
public sealed class CastleDameable : SceneComponent, IDamageable, ICastlePiece
{
    /// <summary>The smallest push a fragment gets when its piece is knocked off, in newtons.</summary>
    public const float MinKnockForce = 5600f;

    /// <summary>The largest push a fragment gets.</summary>
    public const float MaxKnockForce = 7200f;

    /// <summary>Reach of the knock-off blast in world units.</summary>
    public const float KnockRadius = 50f;

    /// <summary>How far below the piece the blast is centred, so fragments are thrown up as well as out.</summary>
    public const float KnockUpwardsModifier = 5f;

    /// <summary>The piece's fragments, kinematic until it is knocked off.</summary>
    public RigidBody[] attachbody = Array.Empty<RigidBody>();

    /// <summary>The owning castle, found when the piece is created.</summary>
    public CastleController castleController = null!;

    private Collider _collider = null!;

    /// <inheritdoc />
    public bool IsPlayer => false;

    /// <inheritdoc />
    public bool IsUnlockForce => true;

    /// <inheritdoc />
    protected override void OnCreated()
    {
        castleController = SceneObject.GetComponentInParent<CastleController>()
            ?? throw new InvalidOperationException($"castle piece '{Name}' is not below a castle");
        _collider = SceneObject.GetComponent<Collider>()
            ?? throw new InvalidOperationException($"castle piece '{Name}' has no collider of its own");
        castleController.InitializeDamageSystem(this);
    }

    /// <summary>Once the castle is open, counts a hit at the hitting transform; kind, damage, radius and force do not matter.</summary>
    public void TakeDamage(DamageType damageType, DamageConfiguration damageConfiguration)
    {
        if (!castleController.DamageUnlock)
            return;
        var hitter = damageConfiguration.BulletTransform
            ?? throw new ArgumentException($"a hit on castle piece '{Name}' names no hitting transform", nameof(damageConfiguration));
        castleController.TakeDamage(damageConfiguration.Damage, hitter);
    }

    /// <summary>True when the next counted hit fells the castle.</summary>
    public bool TryDamage() => castleController.currentHealth == 1f;

    /// <summary>Shows the final shot through the castle's finishing camera.</summary>
    public void ToFinishStep() => castleController.ToFinishStep();

    /// <summary>Knocks the piece off: its fragments fall free and are blown apart, and shells pass where it stood.</summary>
    public void DestroyCastle()
    {
        var centre = Transform.Position;
        var random = Scene.Random;
        foreach (var body in attachbody)
        {
            body.IsKinematic = false;
            body.AddExplosionForce(random.Range(MinKnockForce, MaxKnockForce), centre, KnockRadius, KnockUpwardsModifier);
        }
        _collider.Enabled = false;
    }
}
