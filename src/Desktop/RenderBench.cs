using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// Measures what many copies and particles cost to draw: the game's scene as it opens, plain and with extras
/// (<see cref="Copies"/> soldier-sized copies of one mesh and material, and <see cref="Particles"/> live particles),
/// in alternating phases of equal frames, each after frames to settle, in one run and one window.
/// </summary>
internal static class RenderBench
{
    public const int Copies = 200;
    public const int Particles = 2000;

    private const int Rounds = 3;
    // Longer than a particle lives, so the system is full when measuring starts.
    private const int SettleFrames = 150;

    /// <summary>Runs the phases, logging each one's milliseconds per frame and the means; leaves the extras shown.</summary>
    public static void Run(Engine engine, SceneRenderer renderer, UiRenderer ui, int framesPerPhase, Log log)
    {
        var extras = AddExtras(engine.Scene);
        var system = extras.Transform.Find("Particles")!.SceneObject.RequireComponent<ParticleSystem>();
        log.Info($"render bench: {engine.Screen.Width}x{engine.Screen.Height}, {framesPerPhase} frames a phase, {Rounds} rounds");
        double plainTotal = 0, extrasTotal = 0;
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var withExtras in (ReadOnlySpan<bool>)[false, true])
            {
                extras.SetActive(withExtras);
                RenderPhase.Frames(engine, renderer, ui, SettleFrames);
                var (perFrame, allocated) = RenderPhase.Measure(engine, renderer, ui, framesPerPhase);
                if (withExtras)
                    extrasTotal += perFrame;
                else
                    plainTotal += perFrame;
                var what = withExtras ? $"with {Copies} copies and {system.ParticleCount} particles" : "plain";
                log.Info($"render bench round {round + 1}: {perFrame:0.00} ms a frame {what} ({allocated} B allocated a frame)");
            }
        }
        log.Info($"render bench mean: {plainTotal / Rounds:0.00} ms plain, {extrasTotal / Rounds:0.00} ms with the extras");
    }

    // In front of the vehicle, on and beside the road, where the game's camera looks.
    private static SceneObject AddExtras(Scene scene)
    {
        var extras = scene.CreateObject("Render bench extras", active: false);
        var body = new Velmor.Host.Material("bench soldier", Color.FromHex(0xB03A2E));
        for (var i = 0; i < Copies; i++)
        {
            var copy = scene.CreateObject($"Copy {i}", extras.Transform);
            copy.Transform.Position = new Vector3(-7.6f + 0.8f * (i % 20), 0.9f, 4f + 2f * (i / 20));
            copy.Transform.LocalScale = new Vector3(0.5f, 0.9f, 0.5f);
            copy.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = PrimitiveMeshes.Capsule;
                r.Material = body;
            });
        }

        var particles = scene.CreateObject("Particles", extras.Transform);
        particles.Transform.Position = new Vector3(0f, 2.5f, 13f);
        particles.AddComponent<ParticleSystem>(s =>
        {
            s.Capacity = Particles;
            s.EmissionRate = Particles;
            s.Lifetime = 1.5f;
            s.Shape = ParticleShape.Sphere;
            s.ShapeRadius = 3f;
            s.StartSpeed = new FloatRange(0.2f, 1f);
            s.StartSize = new FloatRange(0.25f, 0.5f);
            s.StartColor = new ColorRange(Color.FromHex(0xFFD27A), Color.FromHex(0xFF7A2E));
            s.ColorOverLife = new Gradient((0f, Color.White.WithAlpha(0f)), (0.15f, Color.White), (1f, Color.White.WithAlpha(0f)));
        });
        return extras;
    }
}
