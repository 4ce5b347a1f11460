namespace Velmor.Content;

/// <summary>The physics layers of enemies and of what they shoot at.</summary>
public static class EnemyLayers
{
    /// <summary>Enemy hit colliders, which shells and blasts look for.</summary>
    public const int Hit = 10;

    /// <summary>Ragdoll bones of fallen soldiers.</summary>
    public const int Ragdoll = 11;

    /// <summary>The player's vehicle hit body, which enemy fire looks for.</summary>
    public const int PlayerVehicle = 12;

    /// <summary>Enemy projectiles.</summary>
    public const int EnemyProjectile = 13;
}
