namespace Velmor.Content;

/// <summary>The clips of the tank's and the armoured car's animator, on their "Turret" and its "Barrel".</summary>
public static class VehicleClips
{
    /// <summary>Seconds between two shots.</summary>
    public const float AttackLength = 2f;

    /// <summary>When the shell leaves the barrel in each firing loop.</summary>
    public const float FireTime = 0.5f;

    /// <summary>How far the barrel slides back into the turret on a shot.</summary>
    public const float BarrelRecoil = 0.25f;

    /// <summary>The turret sweeping a little from side to side, watching.</summary>
    public static AnimationClip Idle { get; } = new ClipBuilder(4f, looping: true).Smooth()
        .Key(0f).Bone("Turret", 0f, -4f, 0f).Offset("Barrel", Vector3.Zero)
        .Key(2f).Bone("Turret", 0f, 4f, 0f).Offset("Barrel", Vector3.Zero)
        .Build();

    /// <summary>Settle the aim, fire ("Fire"): the barrel kicks back and the turret rocks, then both run out again.</summary>
    public static AnimationClip Attack { get; } = new ClipBuilder(AttackLength, looping: true)
        .Key(0f).Bone("Turret", 0f, 0f, 0f).Offset("Barrel", Vector3.Zero)
        .Key(FireTime).Bone("Turret", 0f, 0f, 0f).Offset("Barrel", Vector3.Zero)
        .Key(FireTime + 0.05f).Bone("Turret", -3f, 0f, 0f).Offset("Barrel", 0f, 0f, -BarrelRecoil)
        .Key(FireTime + 0.25f).Bone("Turret", 0.5f, 0f, 0f)
        .Key(FireTime + 0.8f).Bone("Turret", 0f, 0f, 0f).Offset("Barrel", Vector3.Zero)
        .Event(FireTime, "Fire")
        .Build();
}
