namespace Velmor;

/// <summary>What a hitter finds on a collider's object and delivers its hits to.</summary>
public interface IDamageable
{
    /// <summary>This receiver is the player's vehicle: the only one enemy bullets hit.</summary>
    bool IsPlayer { get; }

    /// <summary>This receiver takes area pushes; electric and nuclear-blast hitters skip those that do not.</summary>
    bool IsUnlockForce { get; }

    /// <summary>Delivers one hit; the receiver reacts at once.</summary>
    void TakeDamage(DamageType damageType, DamageConfiguration damageConfiguration);
}
