using Velmor.Content;
using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// Keeps one shell of each of the vehicle's weapons in flight at the castle, each fired by its weapon as a release
/// fires it (final-hit check, muzzle flash, radius ring), and re-fired as it lands; the castle is opened to hits
/// and its loose fragments are kept awake, so it goes on falling for as long as this is active.
/// </summary>
internal sealed class BattleFire : SceneComponent
{
    // Once every piece is down, shells land on the grass before the gate and before each front tower.
    private static readonly Vector3[] Fallback = [new(0f, 0f, -2f), new(-8.5f, 0f, -2.5f), new(8.5f, 0f, -2.5f)];

    private Projectile[] _weapons = [];
    private SceneObject?[] _flying = [];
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
        _weapons = (Scene.FindObject(PlayerVehicle.TemplateName)?.GetComponent<WeaponMounts>()
                ?? throw new InvalidOperationException($"'{Name}' fires the vehicle's weapons, and the scene has no vehicle"))
            .records.Select(r => r.Projectile).ToArray();
        _flying = new SceneObject?[_weapons.Length];
        _castle = Scene.FindObject(CastleModel.TemplateName)?.GetComponent<CastleController>()
            ?? throw new InvalidOperationException($"'{Name}' fires at the castle, and the scene has none");
        _fragments = _castle.StandingPieces.SelectMany(p => p.attachbody).ToArray();
        // The round opens the castle only at its last step; the bench fights it from the first.
        _castle.DamageUnlock = true;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        for (var i = 0; i < _weapons.Length; i++)
        {
            if (_flying[i] is not { ActiveSelf: true })
            {
                _flying[i] = _weapons[i].FireAt(Target(i));
                _shots++;
            }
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
}
