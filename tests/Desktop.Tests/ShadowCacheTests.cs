/*
 * Checks when a drawn shadow map may be used again. Casters gathers the scene's current casters
 * through a SurfaceQueue, and the cache is asked whether it holds for them and a given sun frame.
 * Holds only answers; Remember has to be called to make the present state the one compared with,
 * so each change is tested as refused, remembered, then held.
 */
using Velmor.Host;

namespace Velmor.Desktop.Tests;

public sealed class ShadowCacheTests : IDisposable
{
    /// <summary>
    /// Coordinates up to 10,000 from the origin shrink to at most 1, so no caster here is lost to
    /// culling.
    /// </summary>
    private static readonly ClipVolume Everywhere = new(Matrix4x4.CreateScale(1e-4f));
    private static readonly ShadowFrame Sun = new(Matrix4x4.CreateRotationX(1f), Matrix4x4.CreateScale(0.01f), 0.05f);

    private readonly TestEngine _engine = new(new EngineOptions(), [_ => { }]);
    private readonly Scene _scene;
    private readonly SurfaceQueue _queue = new();
    private readonly ShadowCache _cache = new();
    private long _frame;

    public ShadowCacheTests() => _scene = _engine.Scene;

    public void Dispose() => _engine.Dispose();

    private MeshRenderer Add(HostMesh mesh, Vector3 position) =>
        _scene.CreateObject("Part").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new HostMaterial("paint", Color.White);
            r.Transform.Position = position;
        });

    /// <summary>
    /// Collects again on each call, with a frame number not used before, so that a change made
    /// since the last call shows up in the result.
    /// </summary>
    private List<CasterGroup> Casters()
    {
        _queue.Collect(_scene.ActiveRenderers, Everywhere, Vector3.Zero, Everywhere, MeshDetail.Full, ++_frame);
        return _queue.Casters;
    }

    [Fact]
    public void The_map_is_kept_only_while_the_sun_box_and_every_caster_stay_as_they_were_drawn()
    {
        var wall = Add(PrimitiveMeshes.Cube, new Vector3(0f, 0f, 5f));
        var ball = Add(PrimitiveMeshes.Sphere, new Vector3(2f, 0f, 5f));
        // A mesh of its own, because MarkChanged on a shared primitive would reach other users of
        // it.
        var bent = new HostMesh("bent", [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], new Vector3[3], new Vector2[3], [0, 1, 2]);
        Add(bent, new Vector3(-2f, 0f, 5f));

        // Nothing has been remembered yet, so even an unchanged scene must be drawn once.
        Assert.False(_cache.Holds(Sun, Casters()));
        _cache.Remember(Sun, Casters());
        Assert.True(_cache.Holds(Sun, Casters()));
        Assert.False(_cache.Holds(Sun with { TexelSize = 0.1f }, Casters()));

        // Each change below must be seen, and once drawn again the new state holds.
        (string What, Action Change)[] changes =
        [
            ("a caster moved", () => ball.Transform.Position += new Vector3(0f, 0.001f, 0f)),
            ("a caster turned", () => wall.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.2f, 0f, 0f)),
            ("a caster left", () => ball.SceneObject.SetActive(false)),
            ("a caster came", () => ball.SceneObject.SetActive(true)),
            ("a caster stopped casting", () => wall.CastShadows = false),
            ("a mesh was reshaped", () => bent.MarkChanged()),
            ("a caster changed mesh", () => ball.Mesh = PrimitiveMeshes.Capsule),
        ];
        // The order matters: the changes add up, the ball must leave before it can come back, and
        // it must be active again when its mesh changes.
        foreach (var (what, change) in changes)
        {
            change();
            Assert.False(_cache.Holds(Sun, Casters()), what);
            _cache.Remember(Sun, Casters());
            Assert.True(_cache.Holds(Sun, Casters()), what);
        }
    }
}
