/*
 * Compares a frame of the same game scene in two engines, one left alone and one whose castle is
 * demolished during setup. The demolition hits the pieces one at a time through their own damage
 * call, running frames in between, and then lets the scene play on. Fallen wakes the collected
 * fragments before each frame, so its figure includes that loop as well as the frame.
 */
using BenchmarkDotNet.Attributes;
using Velmor.Content;
using Velmor.Host;

namespace Velmor.Bench;

/// <summary>A frame of the real game scene with its castle standing, and with every piece knocked off and its fragments awake.</summary>
[MemoryDiagnoser]
public class CastleBenchmark
{
    private const float Frame = 1f / 60f;

    private Engine _standing = null!;
    private Engine _fallen = null!;
    /// <summary>
    /// Bodies of all pieces that stood before the demolition, gathered once so the measured method
    /// only walks an array.
    /// </summary>
    private RigidBody[] _debris = null!;

    [GlobalSetup]
    public void Setup()
    {
        _standing = new Engine(new EngineOptions(), GameScenes.All);
        _standing.RunFrames(10, Frame);

        _fallen = new Engine(new EngineOptions(), GameScenes.All);
        _fallen.RunFrames(3, Frame);
        var castle = _fallen.Scene.FindObject(CastleModel.TemplateName)!.GetComponent<CastleController>()!;
        castle.DamageUnlock = true;
        // A snapshot taken before any damage, so the loop below does not depend on how
        // StandingPieces changes as pieces fall.
        var pieces = castle.StandingPieces.ToArray();
        _debris = pieces.SelectMany(p => p.attachbody).ToArray();
        var shell = _fallen.Scene.CreateObject("Shell").Transform;
        foreach (var piece in pieces)
        {
            // One transform serves as the bullet for every hit, moved onto each piece first so
            // that the blow comes from the piece's own position.
            shell.Position = piece.Transform.Position;
            piece.TakeDamage(DamageType.TakeForceDamage, new DamageConfiguration { BulletTransform = shell });
            _fallen.RunFrames(2, Frame);
        }
        // Past the slow motion, so each frame runs its usual physics steps.
        _fallen.RunFrames(300, Frame);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _standing.Dispose();
        _fallen.Dispose();
    }

    [Benchmark(Description = "frame of the game scene, castle standing")]
    public void Standing() => _standing.RunFrame(Frame);

    [Benchmark(Description = "frame of the game scene, every castle fragment loose and awake")]
    public void Fallen()
    {
        // Bodies at rest may fall asleep, which would make later frames cheaper than earlier ones.
        foreach (var fragment in _debris)
            fragment.WakeUp();
        _fallen.RunFrame(Frame);
    }
}
