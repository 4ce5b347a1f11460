namespace Velmor.Content;

/// <summary>
/// Runs the vehicle practice's timeline, round after round: both vehicles come and fire, the car is blown up, then
/// the tank; their wrecks burn until they go back to their pools, and both come again.
/// </summary>
public sealed class TankPracticeDirector : SceneComponent
{
    /// <summary>Seconds into a round when the car is blown up.</summary>
    public const float CarBlastAt = 4f;

    /// <summary>Seconds into a round when the tank is blown up.</summary>
    public const float TankBlastAt = 6f;

    /// <summary>Seconds of a round, past the tank wreck's return.</summary>
    public const float RoundTime = TankBlastAt + Tank.WreckTime + 1f;

    /// <summary>The armoured car's pool.</summary>
    public Pool<MonoPooled>? CarPool { get; set; }

    /// <summary>The tank's pool.</summary>
    public Pool<MonoPooled>? TankPool { get; set; }

    /// <inheritdoc />
    protected override void OnStart() => StartRoutine(Timeline());

    private IEnumerator<Wait> Timeline()
    {
        // The driver starts in its own first frame.
        yield return Wait.NextFrame;
        yield return Wait.For(PracticeRound.Play());
        while (true)
        {
            var car = Place(CarPool!, TankPractice.CarPosition);
            var tank = Place(TankPool!, TankPractice.TankPosition);
            yield return Wait.Seconds(CarBlastAt);
            Blast(car);
            yield return Wait.Seconds(TankBlastAt - CarBlastAt);
            Blast(tank);
            yield return Wait.Seconds(RoundTime - TankBlastAt);
        }
    }

    // Facing the road back to the vehicle; the attack turns it the rest of the way.
    private static Tank Place(Pool<MonoPooled> pool, Vector3 at)
    {
        var tank = pool.Pull().SceneObject.GetComponent<Tank>()!;
        tank.Transform.SetPositionAndRotation(at, Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f));
        return tank;
    }

    // A shell's worth of blast on the hull, enough to destroy it, shown as a shell's explosion would be.
    private void Blast(Tank tank)
    {
        if (!tank.SceneObject.ActiveSelf || tank.currentHealth <= 0f)
            return;
        var at = tank.Transform.Position + new Vector3(0f, 1f, -1.5f);
        Bootstrap.Instance?.GameData?.EffectSpawner?.SpawnEffect(EffectType.ExplosionRocket, at);
        tank.TakeDamage(DamageType.TakeForceDamage, new DamageConfiguration { Damage = tank.currentHealth, BulletTransform = tank.Transform });
    }
}
