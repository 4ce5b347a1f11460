using Velmor.Content;
using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// Keeps one shell of each of the player's kinds in flight at the castle, fired as the vehicle's weapons fire
/// them (muzzle flash, radius ring), each re-fired as it lands; the castle is opened to hits and its loose
/// fragments are kept awake, so it goes on falling for as long as this is active.
/// </summary>
internal sealed class BattleFire : SceneComponent
{
    private static readonly BulletType[] Kinds = [BulletType.CasualAmmo, BulletType.ElectricityAmmo, BulletType.Nuke];

    // Once every piece is down, shells land on the grass before the gate and before each front tower.
    private static readonly Vector3[] Fallback = [new(0f, 0f, -2f), new(-8.5f, 0f, -2.5f), new(8.5f, 0f, -2.5f)];

    private readonly SceneObject?[] _flying = new SceneObject?[Kinds.Length];
    private Transform _muzzle = null!;
    private CastleController _castle = null!;
    private RigidBody[] _fragments = [];
    private int _shots;

    /// <summary>Shells fired since the scene began.</summary>
    public int Shots => _shots;

    /// <summary>The castle fired at.</summary>
    public CastleController Castle => _castle;

    /// <inheritdoc />
    protected override void OnCreated()
    {
        _muzzle = Scene.FindObject(PlayerVehicle.TemplateName)?.Transform
            .Find(PlayerVehicle.TurretName)?.Find(PlayerVehicle.BarrelName)?.Find(PlayerVehicle.FirePointName)
            ?? throw new InvalidOperationException($"'{Name}' fires from the vehicle's muzzle, and the scene has none");
        _castle = Scene.FindObject(CastleModel.TemplateName)?.GetComponent<CastleController>()
            ?? throw new InvalidOperationException($"'{Name}' fires at the castle, and the scene has none");
        _fragments = _castle.StandingPieces.SelectMany(p => p.attachbody).ToArray();
        // The round opens the castle only at its last step; the bench fights it from the first.
        _castle.DamageUnlock = true;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        for (var i = 0; i < Kinds.Length; i++)
        {
            if (_flying[i] is not { ActiveSelf: true })
                _flying[i] = Fire(Kinds[i], Target(i));
        }
        foreach (var fragment in _fragments)
        {
            if (!fragment.IsKinematic)
                fragment.WakeUp();
        }
    }

    private Vector3 Target(int kind)
    {
        var standing = _castle.StandingPieces;
        return standing.Count > 0
            ? standing[(_shots + kind) % standing.Count].Transform.Position
            : _castle.Transform.TransformPoint(Fallback[kind]);
    }

    private SceneObject Fire(BulletType kind, Vector3 target)
    {
        var data = (Bootstrap.Instance ?? throw new InvalidOperationException($"'{Name}' fires through the game's driver, and there is none")).GameData;
        var arc = BallisticSolver.Solve(_muzzle.Position, target, Scene.Service<PhysicsWorld>().Gravity.Y);
        var shell = data.WeaponSystems.BulletSpawner.SpawnBullet(kind);
        shell.RequireComponent<BulletMainClass>().Initialize(arc.Direction, arc.V0, arc.Angle, arc.Time, _muzzle);
        data.EffectSpawner.SpawnEffect(EffectType.Fire, _muzzle);
        var ring = data.EffectSpawner.SpawnInstanceEffect(EffectType.RadiusEffect, target);
        ring.SceneObject.RequireComponent<ExplositionRadiusController>().Initialize(shell);
        _shots++;
        return shell;
    }
}
