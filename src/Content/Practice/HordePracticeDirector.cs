namespace Velmor.Content;

/// <summary>
/// Runs the horde: soldiers come down the road in batches and spread out in front of the vehicle, the vehicles
/// stand further up; whoever falls is replaced, so the field stays full. The vehicle is healed every frame, and
/// the castle falls without ending the round.
/// </summary>
public sealed class HordePracticeDirector : SceneComponent
{
    /// <summary>Soldiers sent down the road at a time.</summary>
    public const int Batch = 10;

    /// <summary>Seconds between batches, and between checks for the fallen.</summary>
    public const float BatchInterval = 0.5f;

    private static readonly Vector3 SpawnCentre = new(0f, 0f, 32f);
    private const float SpawnSpread = 8f;
    // Rows in front of the vehicle, wide enough that ninety soldiers stand clear of each other.
    private const float FrontZ = 11f, FrontDepth = 8f, FrontSpread = 10f;

    private readonly List<CharacterNPCController> _soldiers = new();
    private readonly List<Tank> _cars = new();
    private readonly List<Tank> _tanks = new();
    private PlayerDamageSystem? _player;

    /// <summary>One pool per soldier kind.</summary>
    public IReadOnlyList<Pool<MonoPooled>> SoldierPools { get; set; } = [];

    /// <summary>The armoured cars' pool.</summary>
    public Pool<MonoPooled>? CarPool { get; set; }

    /// <summary>The tanks' pool.</summary>
    public Pool<MonoPooled>? TankPool { get; set; }

    /// <summary>The enemies now on the field, alive or falling.</summary>
    public int OnField => _soldiers.Count + _cars.Count + _tanks.Count;

    /// <inheritdoc />
    protected override void OnStart() => StartRoutine(Timeline());

    /// <inheritdoc />
    protected override void OnFrame()
    {
        // A bench must not end in a lost round, however many hit the vehicle.
        if (_player is { health: > 0 })
            _player.currentHealth = _player.health;
    }

    private IEnumerator<Wait> Timeline()
    {
        // The shot systems listen in the playing state, which the driver builds in its own first frame.
        yield return Wait.NextFrame;
        var driver = Bootstrap.Instance ?? throw new InvalidOperationException("the horde practice needs the driver");
        driver.ChangeGameState(GameStateID.Game);
        _player = Scene.FindComponent<PlayerDamageSystem>();
        _player?.Initialize();
        (Scene.FindObject(CastleModel.TemplateName)?.GetComponent<CastleController>()
            ?? throw new InvalidOperationException("the horde practice opens the castle, and the scene has none")).DamageUnlock = true;
        // Over as far as the round's walk is concerned, so the castle's fall wins nothing and the battle goes on.
        (Scene.FindComponent<RoundStepsController>()
            ?? throw new InvalidOperationException("the horde practice needs the round's walk")).GameEnded();

        while (true)
        {
            // The fallen go back to their pools once their bodies are cleared; others take their places.
            _soldiers.RemoveAll(static s => !s.SceneObject.ActiveSelf);
            _cars.RemoveAll(static v => !v.SceneObject.ActiveSelf);
            _tanks.RemoveAll(static v => !v.SceneObject.ActiveSelf);
            for (var sent = 0; sent < Batch && _soldiers.Count < 3 * HordePractice.SoldiersPerKind; sent++)
                SendSoldier(SoldierPools[_soldiers.Count % SoldierPools.Count]);
            Fill(_cars, CarPool!, HordePractice.Cars, side: -1f);
            Fill(_tanks, TankPool!, HordePractice.Tanks, side: 1f);
            yield return Wait.Seconds(BatchInterval);
        }
    }

    private void SendSoldier(Pool<MonoPooled> pool)
    {
        var random = Scene.Random;
        var soldier = pool.Pull().SceneObject.GetComponent<CharacterNPCController>()!;
        var at = SpawnCentre + new Vector3(random.Range(-SpawnSpread, SpawnSpread), 0f, random.Range(-2f, 2f));
        soldier.Transform.SetPositionAndRotation(at, Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f));
        soldier.SetTarget(new Vector3(random.Range(-FrontSpread, FrontSpread), 0f, FrontZ + random.Range(0f, FrontDepth)));
        _soldiers.Add(soldier);
    }

    // Cars to the left of the road and tanks to the right, in a staggered line beyond the soldiers.
    private static void Fill(List<Tank> placed, Pool<MonoPooled> pool, int count, float side)
    {
        while (placed.Count < count)
        {
            var tank = pool.Pull().SceneObject.GetComponent<Tank>()!;
            var slot = placed.Count;
            var at = new Vector3(side * (3f + 4f * (slot / 2)), 0f, 20f + 4f * (slot % 2));
            tank.Transform.SetPositionAndRotation(at, Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f));
            placed.Add(tank);
        }
    }
}
