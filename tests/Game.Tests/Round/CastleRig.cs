namespace Velmor.Game.Tests;

/// <summary>A game with a slow-motion system and a small castle: pieces at given points, each with one fragment.</summary>
internal sealed class CastleRig : IDisposable
{
    /// <summary>
    /// Standing is the stone's starting colour. Fallen is stored in its mat-cap property and is the
    /// colour the finished fade is expected to reach.
    /// </summary>
    public static readonly Color Standing = new(0.9f, 0.8f, 0.5f);
    public static readonly Color Fallen = new(0.3f, 0.25f, 0.2f);

    public TestGame Game { get; private set; } = null!;
    public Scene Scene => Game.Scene;
    public Clock Clock => Game.Engine.Clock;
    public CastleController Castle { get; private set; } = null!;
    public List<CastleDameable> Pieces { get; } = new();
    public Material Stone { get; private set; } = null!;
    /// <summary>
    /// Belongs to this rig, unlike the static Journal class that the probe systems share.
    /// </summary>
    public List<string> Journal { get; } = new();

    /// <summary>Builds the castle with one piece per point, registered in that order, and starts the game.</summary>
    public static CastleRig Build(params Vector3[] pieces)
    {
        var rig = new CastleRig();
        rig.Game = TestGame.Build((scene, _) =>
        {
            TestGame.State(scene, GameStateID.Loading);
            TestGame.System<TimeManager>(scene.CreateObject("Systems"), "Time");
            rig.Assemble(scene, pieces);
        });
        rig.Game.Start();
        // The text is put together while the event is raised, so it records whether the colour had
        // changed or a fade was running at that very moment.
        rig.Castle.CastleDestroy += () =>
            rig.Journal.Add($"destroyed colour={(rig.Stone.Color == Standing ? "standing" : "changed")} tweening={rig.Scene.Tweens.IsTweening(rig.Stone)}");
        return rig;
    }

    public void Frame(int count = 1) => Game.Engine.RunFrames(count, 1f / 60f);

    /// <summary>A hit on a piece as a shell delivers it, from a hitter standing at <paramref name="at"/>.</summary>
    public void Hit(CastleDameable piece, Vector3 at)
    {
        var hitter = Scene.CreateObject("Shell");
        hitter.Transform.Position = at;
        piece.TakeDamage(DamageType.TakeForceDamage, new DamageConfiguration { Damage = 10f, Radius = 4f, Force = 300f, BulletTransform = hitter.Transform });
    }

    public static RigidBody Fragment(CastleDameable piece) => piece.attachbody[0];

    /// <summary>
    /// A piece stands while both hold: its fragment is not yet handed to physics, and its own
    /// collider still takes hits.
    /// </summary>
    public static bool IsStanding(CastleDameable piece) => Fragment(piece).IsKinematic && piece.GetComponent<Collider>()!.Enabled;

    private void Assemble(Scene scene, Vector3[] points)
    {
        Stone = new Material("Stone", Standing);
        Stone.SetColor(Material.MatCapColorProperty, Fallen);
        var root = scene.CreateObject("Castle");
        var flag = scene.CreateObject("Flagstaff", root.Transform);
        var camera = scene.CreateObject("Finish Camera", root.Transform).AddComponent<VirtualCamera>();
        // One unit high and centred at -0.5, so the top of the ground lies at y = 0.
        scene.CreateObject("Ground").AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(100f, 1f, 100f);
            c.Center = new Vector3(0f, -0.5f, 0f);
        });

        var renderers = new List<MeshRenderer>();
        for (var i = 0; i < points.Length; i++)
        {
            var piece = scene.CreateObject($"Piece {i}", root.Transform);
            piece.Transform.Position = points[i];
            piece.AddComponent<BoxCollider>(c => c.Size = new Vector3(2f, 2f, 2f));
            var fragment = scene.CreateObject($"Fragment {i}", piece.Transform);
            fragment.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            var body = fragment.AddComponent<RigidBody>(b => b.IsKinematic = true);
            fragment.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.9f, 0.9f, 0.9f));
            // All fragments share the one Stone material, so a single colour or tween check speaks
            // for the whole castle.
            renderers.Add(fragment.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = PrimitiveMeshes.Cube;
                r.Material = Stone;
            }));
            Pieces.Add(piece.AddComponent<CastleDameable>(p => p.attachbody = new[] { body }));
        }
        // Comes after the loop because the controller is given the finished list of renderers.
        Castle = root.AddComponent<CastleController>(c =>
        {
            c.castleCamera = camera;
            c.flagshtock = flag;
            c.meshRenderers = renderers.ToArray();
        });
    }

    /// <summary>Errors whose text contains <paramref name="text"/> do not fail the test.</summary>
    public void ExpectErrors(string text) => Game.ExpectErrors(text);

    /// <summary>Runs 1/60 s frames until the condition holds; fails saying what it waited for after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Game.RunUntil(condition, maxSeconds, what);

    /// <summary>Tears the engine down; fails on any error logged that the test did not expect.</summary>
    public void Dispose() => Game.Dispose();
}
