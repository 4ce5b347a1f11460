namespace Velmor.Content;

/// <summary>
/// Runs the soldier practice's timeline: the soldiers come in batches and walk to the vehicle, a blast knocks a
/// group down, a shock drops another as ragdolls that get up again, and a last blast leaves corpses.
/// </summary>
public sealed class SoldierPracticeDirector : SceneComponent
{
    /// <summary>Seconds after start of the knock-down blast.</summary>
    public const float KnockDownAt = 8f;

    /// <summary>Seconds after start of the shock.</summary>
    public const float ShockAt = 10f;

    /// <summary>Seconds after start of the lethal blast.</summary>
    public const float KillAt = 16f;

    private const float Spread = 5f;

    private readonly List<CharacterNPCController> _soldiers = new();

    /// <summary>One pool per soldier kind.</summary>
    public IReadOnlyList<Pool<MonoPooled>> Pools { get; set; } = [];

    /// <inheritdoc />
    protected override void OnStart() => StartRoutine(Timeline());

    private IEnumerator<Wait> Timeline()
    {
        // The driver starts in its own first frame.
        yield return Wait.NextFrame;
        yield return Wait.For(PracticeRound.Play());
        var random = Scene.Random;
        for (var i = 0; i < SoldierPractice.PerKind; i++)
        {
            foreach (var pool in Pools)
            {
                var soldier = pool.Pull().SceneObject.GetComponent<CharacterNPCController>()!;
                var at = SoldierPractice.SpawnCentre + new Vector3(random.Range(-Spread, Spread), 0f, random.Range(-2f, 2f));
                soldier.Transform.SetPositionAndRotation(at, Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f));
                soldier.SetTarget(SoldierPractice.TargetCentre + new Vector3(random.Range(-Spread, Spread), 0f, random.Range(-1.5f, 1.5f)));
                _soldiers.Add(soldier);
            }
            yield return Wait.Seconds(0.5f);
        }

        yield return Wait.Seconds(KnockDownAt - 2f);
        // Armoured and heavy soldiers survive one blast and get up.
        Hit(DamageType.TakeForceDamage, 20f, s => s.characterConfiguration.Health > 30f && s.Transform.Position.X < 0f);
        yield return Wait.Seconds(ShockAt - KnockDownAt);
        Hit(DamageType.ElectricityDamage, 15f, s => s.characterConfiguration.Health > 30f && s.Transform.Position.X >= 0f);
        yield return Wait.Seconds(KillAt - ShockAt);
        Hit(DamageType.TakeForceDamage, 500f, _ => true);
    }

    private void Hit(DamageType type, float damage, Func<CharacterNPCController, bool> which)
    {
        foreach (var soldier in _soldiers)
        {
            if (!soldier.IsAlive || !which(soldier))
                continue;
            // From in front, where the player's shells come from.
            var blast = Scene.CreateObject("Practice Blast");
            blast.Transform.Position = soldier.Transform.Position + new Vector3(0f, 0f, -1.5f);
            soldier.SceneObject.GetComponentInChildren<CharacterDamageSystem>()!
                .TakeDamage(type, new DamageConfiguration { Damage = damage, Radius = 5f, Force = 500f, BulletTransform = blast.Transform });
        }
    }
}
