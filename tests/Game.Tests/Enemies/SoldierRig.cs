using Velmor.Content;

namespace Velmor.Game.Tests;

/// <summary>
/// A game with flat ground, a one-step round walk whose firing position stands at <see cref="Stand"/>, and a pool of
/// each soldier kind built from the real templates. Frames are 1/50 s, one physics step each, so times add up exactly.
/// </summary>
internal sealed class SoldierRig : IDisposable
{
    public const float Frame = 0.02f;
    public static readonly Vector3 StandPoint = new(0f, 0f, -10f);

    private readonly Dictionary<CharacterType, Pool<MonoPooled>> _pools = new();

    public TestGame Game { get; private set; } = null!;
    public Scene Scene => Game.Scene;
    public Clock Clock => Game.Engine.Clock;
    public GameData Data => Game.Driver.GameData;
    public PlayerData Player => Game.Driver.PlayerData;
    public Transform Stand { get; private set; } = null!;

    /// <summary>The nuclear kill effects showing.</summary>
    public List<TimedPooled> KillEffects => Scene.FindComponents<TimedPooled>();

    /// <summary>The soldiers whose death was reported, in order, with the time of each report.</summary>
    public List<(CharacterNPCController Soldier, double Time)> Reports { get; } = new();

    public static SoldierRig Build()
    {
        var rig = new SoldierRig();
        rig.Game = TestGame.Build((scene, _) => rig.Assemble(scene));
        rig.Game.Start();
        return rig;
    }

    public void Run(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
            Game.Engine.RunFrame(Frame);
    }

    /// <summary>Pulls a soldier, puts it at <paramref name="at"/> facing -z and starts its life walking to <paramref name="target"/>.</summary>
    public CharacterNPCController Spawn(CharacterType kind, Vector3 at, Vector3? target = null)
    {
        var soldier = _pools[kind].Pull().SceneObject.GetComponent<CharacterNPCController>()!;
        soldier.Transform.SetPositionAndRotation(at, Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f));
        soldier.SetTarget(target ?? at + new Vector3(0f, 0f, -8f));
        soldier.NPCDead += Heard;
        return soldier;
    }

    /// <summary>Pulls a soldier and only puts it at <paramref name="at"/>, as the round walk places its idle enemies.</summary>
    public CharacterNPCController Place(CharacterType kind, Vector3 at)
    {
        var soldier = _pools[kind].Pull().SceneObject.GetComponent<CharacterNPCController>()!;
        soldier.Transform.Position = at;
        return soldier;
    }

    /// <summary>A soldier past its hidden seconds, walking.</summary>
    public CharacterNPCController Walking(CharacterType kind = CharacterType.CasualSoldier, Vector3? at = null)
    {
        var soldier = Spawn(kind, at ?? new Vector3(0f, 0f, 10f));
        Run(3.2f);
        Assert.IsType<CharacterNPCMoveToTargetState>(soldier.stateMachine.CurrentState);
        return soldier;
    }

    /// <summary>Delivers a hit to the soldier's hit collider from a hitter standing at <paramref name="from"/>.</summary>
    public void Hit(CharacterNPCController soldier, DamageType type, float damage, Vector3? from = null)
    {
        var hitter = Scene.CreateObject("Hitter");
        hitter.Transform.Position = from ?? soldier.Transform.Position + new Vector3(0f, 0f, -1f);
        Receiver(soldier).TakeDamage(type, new DamageConfiguration { Damage = damage, Radius = 5f, Force = 500f, BulletTransform = hitter.Transform });
    }

    public static CharacterDamageSystem Receiver(CharacterNPCController soldier) =>
        soldier.SceneObject.GetComponentInChildren<CharacterDamageSystem>(includeInactive: true)!;

    public static bool InPool(CharacterNPCController soldier) => !soldier.SceneObject.ActiveSelf;

    private void Heard(ICharacter character) => Reports.Add(((CharacterNPCController)character, Clock.Time));

    private void Assemble(Scene scene)
    {
        var loading = TestGame.State(scene, GameStateID.Loading);
        TestGame.System<EffectSpawner>(loading, "Effects").effectConfigurations =
        [
            new EffectConfiguration
            {
                effectType = EffectType.NukeKilling,
                effect = new Template("Kill Puff", root => root.AddComponent<TimedPooled>(p => p.Timer = 3f)),
            },
        ];
        Stand = OneStepField.Build(scene, StandPoint);
        var container = scene.CreateObject("Soldiers").Transform;
        foreach (var kind in SoldierKinds.ByKind.Keys)
            _pools[kind] = new Pool<MonoPooled>(new FactoryMonoObject<MonoPooled>(new Template($"{kind}", root => SoldierTemplates.Build(root, kind)), container), 0);
    }

    /// <summary>Errors whose text contains <paramref name="text"/> do not fail the test.</summary>
    public void ExpectErrors(string text) => Game.ExpectErrors(text);

    /// <summary>Runs the rig's frames until the condition holds; fails saying what it waited for after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Waits.RunUntil(Game.Engine.RunFrame, Frame, condition, maxSeconds, what);

    /// <summary>Tears the engine down; fails on any error logged that the test did not expect.</summary>
    public void Dispose() => Game.Dispose();
}
