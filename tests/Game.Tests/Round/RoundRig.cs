using EventBusSystem;

namespace Velmor.Game.Tests;

/// <summary>An enemy that only records what the spawner tells it and dies when told.</summary>
internal sealed class FakeEnemy : MonoPooled, ICharacter
{
    public Action<ICharacter>? NPCDead { get; set; }

    public List<Vector3> Targets { get; } = new();

    /// <summary>The frame and position at which it was last given a target.</summary>
    public (long Frame, Vector3 Position) Released { get; private set; }

    public void SetTarget(Vector3 target)
    {
        Targets.Add(target);
        Released = (Scene.Clock.FrameCount, Transform.Position);
    }

    /// <summary>Reports its death and goes back to its pool, as a dying enemy does.</summary>
    public void Die()
    {
        ReportDeath();
        ReturnToPool();
    }

    public void ReportDeath() => NPCDead?.Invoke(this);
}

/// <summary>Counts the step-completed signals while it is subscribed.</summary>
internal sealed class StepSignals : IStepCompleted, IDisposable
{
    public StepSignals() => EventBus.Subscribe(this);

    public int Count { get; private set; }

    public void StepCompleted() => Count++;

    public void Dispose() => EventBus.Unsubscribe(this);
}

/// <summary>A step of a planned round: its wave amounts, how many idle soldiers stand at it, and whether the vehicle turns there.</summary>
internal sealed record StepPlan(int Wave, int Idle = 0, bool Turn = false);

/// <summary>
/// A game with every state the round walk uses, the spawner with fake enemy kinds, the move system, the camera
/// controller and the round selection over maps built from step plans. Frames are 1/8 s, so times add up exactly.
/// </summary>
internal sealed class RoundRig : IDisposable
{
    public const float Frame = 0.125f;
    public const float Interval = 0.5f;
    public static readonly Vector3 SpawnPoint = new(10f, 0f, 40f);
    public static readonly Vector3 EndPoint = new(0f, 0f, 20f);

    public TestGame Game { get; private set; } = null!;
    public Scene Scene => Game.Scene;
    public Clock Clock => Game.Engine.Clock;
    public Bootstrap Driver => Game.Driver;
    public CharacterNPCSpawner Spawner { get; private set; } = null!;
    public CharacterMoveState Mover { get; private set; } = null!;
    public GameRoundController Rounds { get; private set; } = null!;
    public Transform Vehicle { get; private set; } = null!;
    public Image Progress { get; private set; } = null!;
    public Button StartButton { get; private set; } = null!;
    public RecordingHealth Health { get; } = new();

    /// <summary>Each state the driver entered, with the scaled and the real time of the entry.</summary>
    public List<(GameStateID State, double Time, double RealTime)> Entered { get; } = new();

    public RoundStepsController Walk => Rounds.roundStepsController;

    /// <summary>Builds the game with one round per plan list and <paramref name="roundsCompleted"/> rounds behind the player.</summary>
    public static RoundRig Build(int roundsCompleted, params StepPlan[][] rounds)
    {
        var store = new MemoryPreferenceStore();
        SaveExtension.Save(store, new PlayerData { RoundCompleted = roundsCompleted }, PlayerDataInstaller.saveKey);
        var rig = new RoundRig();
        rig.Game = TestGame.Build((scene, _) => rig.Assemble(scene, rounds), store);
        rig.Driver.StateEnterEvent += id => rig.Entered.Add((id, rig.Clock.Time, rig.Clock.UnscaledTime));
        rig.Game.Start();
        // The move system registers a fifth of a second after it is created.
        rig.Run(0.25f);
        return rig;
    }

    public static RoundRig Build(params StepPlan[] steps) => Build(0, steps);

    public void Run(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
            Game.Engine.RunFrame(Frame);
    }

    public List<FakeEnemy> Live() => Scene.FindComponents<FakeEnemy>();

    public IEnumerable<GameStateID> States => Entered.Select(static e => e.State);

    /// <summary>Kills every live enemy, one after the other.</summary>
    public void KillAll()
    {
        foreach (var enemy in Live())
            enemy.Die();
    }

    /// <summary>A step record of the given wave, spawned at <see cref="SpawnPoint"/> and walking to <see cref="EndPoint"/>.</summary>
    public RoundStepConfiguration Step(float spawnRadius, params (CharacterType Kind, int Amount)[] wave)
    {
        var spawn = Scene.CreateObject("Spawn").Transform;
        spawn.SetPositionAndRotation(SpawnPoint, Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f));
        var end = Scene.CreateObject("End").Transform;
        end.Position = EndPoint;
        return new RoundStepConfiguration
        {
            characterPosition = Scene.CreateObject("Stand").Transform,
            spawnPosition = spawn,
            spawnRadius = spawnRadius,
            endPosition = end,
            spawnInterval = Interval,
            configurationsNPC = wave.Select(static w => new SoldierSpawnConfiguration { characterType = w.Kind, amount = w.Amount }).ToArray(),
        };
    }

    private void Assemble(Scene scene, StepPlan[][] rounds)
    {
        TestGame.State(scene, GameStateID.MoveToNBextState);
        TestGame.State(scene, GameStateID.Game);
        TestGame.State(scene, GameStateID.Result);
        TestGame.State(scene, GameStateID.LoseState);
        var loading = TestGame.State(scene, GameStateID.Loading);

        Vehicle = scene.CreateObject("Vehicle").Transform;
        Progress = scene.CreateObject("Progress").AddComponent<Image>();
        StartButton = scene.CreateObject("Start").AddComponent<Button>();
        var cameras = new[] { CameraType.GameCamera, CameraType.BulletCamera }
            .Select(kind => new CameraConfiguration { cameraType = kind, camera = scene.CreateObject($"{kind}").AddComponent<VirtualCamera>() })
            .ToList();

        TestGame.System<TimeManager>(loading, "Time");
        loading.Scene.CreateObject("Cameras", loading.Transform).AddComponent<CameraController>(c => c.cameraConfigurations = cameras);
        Spawner = scene.CreateObject("Spawner", loading.Transform).AddComponent<CharacterNPCSpawner>(s =>
        {
            s.progressImage = Progress;
            s.spawnCharacterConfigurations = new[] { CharacterType.CasualSoldier, CharacterType.HeavySoldier }
                .Select(kind => new SpawnCharacterConfiguration { characterType = kind, characterTemplate = EnemyTemplate(kind) })
                .ToList();
        });
        Mover = scene.CreateObject("Mover", loading.Transform).AddComponent<CharacterMoveState>(m =>
        {
            m.player = Vehicle;
            m.ease = Ease.Linear;
        });
        var configurations = rounds.Select((steps, i) => new RoundConfiguration { Name = $"Round {i}", roundStepsController = Map($"Map {i}", i, steps) }).ToArray();
        Rounds = scene.CreateObject("Rounds", loading.Transform).AddComponent<GameRoundController>(r =>
        {
            r.roundConfigurations = configurations;
            r.startGameButton = StartButton;
            r.playerDamageSystem = Health;
        });
    }

    private static Template EnemyTemplate(CharacterType kind) => new($"{kind}", static root => root.AddComponent<FakeEnemy>());

    // Step i stands at x = 10 (i + 1) of the map; the castle step beyond the last; every step's wave is casual soldiers.
    private static Template Map(string name, int index, StepPlan[] plans) => new(name, root =>
    {
        var scene = root.Scene;
        root.Transform.Position = new Vector3(0f, 0f, 100f * index);
        Transform Point(string label, Vector3 at)
        {
            var point = scene.CreateObject(label, root.Transform).Transform;
            point.LocalPosition = at;
            return point;
        }

        var steps = plans.Select((plan, i) =>
        {
            var stand = new Vector3(10f * (i + 1), 0f, 0f);
            Transform? turn = null;
            if (plan.Turn)
            {
                turn = Point($"Turn {i}", stand);
                turn.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f);
            }
            return new RoundStepConfiguration
            {
                characterPosition = Point($"Stand {i}", stand),
                characterRotatePosition = turn,
                spawnPosition = Point($"Spawn {i}", stand + new Vector3(0f, 0f, 30f)),
                endPosition = Point($"End {i}", stand + new Vector3(0f, 0f, 10f)),
                spawnInterval = Interval,
                configurationsNPC = new[] { new SoldierSpawnConfiguration { characterType = CharacterType.CasualSoldier, amount = plan.Wave } },
                idleSpawnConfiguration = Enumerable.Range(0, plan.Idle)
                    .Select(k => new IdleRoundEnemy { characterType = CharacterType.HeavySoldier, spawnPosition = Point($"Idle {i}.{k}", stand + new Vector3(k, 0f, 20f)) })
                    .ToArray(),
            };
        }).ToArray();

        var castle = scene.CreateObject("Castle", root.Transform);
        var flag = scene.CreateObject("Flagstaff", castle.Transform);
        var finish = scene.CreateObject("Finish Camera", castle.Transform).AddComponent<VirtualCamera>();
        var castleController = castle.AddComponent<CastleController>(c =>
        {
            c.castleCamera = finish;
            c.flagshtock = flag;
        });
        for (var k = 0; k < 3; k++)
        {
            var piece = scene.CreateObject($"Piece {k}", castle.Transform);
            piece.Transform.LocalPosition = new Vector3(k * 3f, 0f, 80f);
            piece.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
            piece.AddComponent<CastleDameable>();
        }
        var view = scene.CreateObject("Castle View", root.Transform).AddComponent<VirtualCamera>();
        root.AddComponent<RoundStepsController>(r =>
        {
            r.roundStepConfigurations = steps;
            r.chPositionCastle = new RoundStepConfiguration { characterPosition = Point("Castle Stand", new Vector3(0f, 0f, 60f)) };
            r.castleController = castleController;
            r.virtualCamera = view;
        });
    });

    internal sealed class RecordingHealth : IRoundHealth
    {
        public int Initialized { get; private set; }

        public void Initialize() => Initialized++;
    }

    /// <summary>Errors whose text contains <paramref name="text"/> do not fail the test.</summary>
    public void ExpectErrors(string text) => Game.ExpectErrors(text);

    /// <summary>Runs the rig's frames until the condition holds; fails saying what it waited for after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Waits.RunUntil(Game.Engine.RunFrame, Frame, condition, maxSeconds, what);

    /// <summary>Tears the engine down; fails on any error logged that the test did not expect.</summary>
    public void Dispose() => Game.Dispose();
}
