namespace Velmor.Content;

/// <summary>
/// A practice ground on the battlefield for the engine's moving parts: a stack of crates that a blast
/// knocks over, with a burst of fire and smoke, an arc drawn from the vehicle to the stack, and a camera
/// that blends from the gameplay view to a close one and back.
/// </summary>
public static class BlastPractice
{
    /// <summary>Where the stack stands: beside the road, in the gameplay camera's view.</summary>
    public static readonly Vector3 StackPosition = new(6f, 0f, 17f);

    /// <summary>Crates along each side of the stack's bottom layer.</summary>
    public const int BaseCrates = 3;

    /// <summary>Priority of the close camera while it is shown: above the gameplay camera.</summary>
    public const int CloseCameraPriority = GameplayCamera.Priority + 10;

    private const float CrateSize = 0.9f;
    private const float CrateMass = 20f;

    /// <summary>Builds the battlefield in <paramref name="location"/> with the practice ground on it.</summary>
    public static void Build(Scene scene, BattleLocation location)
    {
        BattlefieldScene.Build(scene, location);
        var root = scene.CreateObject("Blast Practice");
        root.Transform.Position = StackPosition;

        var crates = Stack(scene, root.Transform);
        var arc = Arc(scene, root.Transform);
        var burst = Burst(scene);
        var close = CloseCamera(scene, root.Transform);
        root.AddComponent<BlastPracticeDirector>(d =>
        {
            d.Crates = crates;
            d.Burst = burst;
            d.CloseCamera = close;
            d.Arc = arc;
        });
    }

    // A pyramid: each layer one crate narrower, resting on the one below.
    private static RigidBody[] Stack(Scene scene, Transform parent)
    {
        var bodies = new List<RigidBody>();
        for (var layer = 0; layer < BaseCrates; layer++)
        {
            var side = BaseCrates - layer;
            for (var x = 0; x < side; x++)
            for (var z = 0; z < side; z++)
            {
                var crate = scene.Templates.Instantiate(PropModels.Crate, parent);
                var offset = (side - 1) * CrateSize * 0.5f;
                crate.Transform.LocalPosition = new Vector3(x * CrateSize - offset, layer * CrateSize, z * CrateSize - offset);
                crate.AddComponent<BoxCollider>(c =>
                {
                    c.Center = new Vector3(0f, CrateSize * 0.5f, 0f);
                    c.Size = new Vector3(CrateSize, CrateSize, CrateSize);
                });
                bodies.Add(crate.AddComponent<RigidBody>(b => b.Mass = CrateMass));
            }
        }
        return bodies.ToArray();
    }

    // A dashed arc from above the vehicle's turret to the stack, as an aim would draw it.
    private static LineRenderer Arc(Scene scene, Transform stack)
    {
        var start = new Vector3(0f, 2.2f, 1f);
        var end = stack.Position + new Vector3(0f, 0.5f, 0f);
        const int points = 40;
        var line = scene.CreateObject("Practice Arc").AddComponent<LineRenderer>(l =>
        {
            l.Width = 0.14f;
            l.WidthCurve = Curve.Linear(1f, 0.4f);
            l.StartColor = Palette.Stripe;
            l.EndColor = Palette.Stripe.WithAlpha(0.15f);
            l.Material = new Material("Practice Arc", Color.White) { Unlit = true, BlendMode = BlendMode.Additive };
        });
        Span<Vector3> arc = stackalloc Vector3[points];
        for (var i = 0; i < points; i++)
        {
            var t = i / (float)(points - 1);
            arc[i] = Vector3.Lerp(start, end, t) + new Vector3(0f, 6f * 4f * t * (1f - t), 0f);
        }
        line.SetPositions(arc);
        return line;
    }

    // Fire that rises and darkens into smoke; played once by the director.
    private static ParticleSystem Burst(Scene scene) =>
        scene.CreateObject("Practice Burst").AddComponent<ParticleSystem>(p =>
        {
            p.Capacity = 160;
            p.Looping = false;
            p.PlayOnActivate = false;
            p.Duration = 0.2f;
            p.EmissionRate = 0f;
            p.Bursts = [new ParticleBurst(0f, 120)];
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.4f;
            p.Lifetime = new FloatRange(0.6f, 1.4f);
            p.StartSpeed = new FloatRange(2f, 7f);
            p.StartSize = new FloatRange(0.5f, 1.1f);
            p.StartColor = new ColorRange(Color.FromHex(0xFFD24A), Color.FromHex(0xFF7A1A));
            p.SizeOverLife = Curve.Linear(0.6f, 1.8f);
            p.ColorOverLife = new Gradient((0f, Color.White), (0.35f, Color.FromHex(0xFF8A2A)), (1f, Color.FromHex(0x3A3430).WithAlpha(0f)));
            p.GravityModifier = -0.15f;
            p.SimulationSpace = SimulationSpace.World;
            p.Material = new Material("Practice Burst", Color.White) { Unlit = true, BlendMode = BlendMode.Additive };
        });

    private static VirtualCamera CloseCamera(Scene scene, Transform stack) =>
        scene.CreateObject("Practice Close Camera").AddComponent<VirtualCamera>(c =>
        {
            c.Priority = 0;
            c.Transform.Position = stack.Position + new Vector3(-9f, 4.5f, -8f);
            c.Transform.LookAt(stack.Position + new Vector3(0f, 1f, 0f));
            c.BaseFieldOfView = 50f;
        });
}
