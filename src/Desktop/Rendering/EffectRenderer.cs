using Raylib_cs;
using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// Draws the active lines and particle systems after the scene's surfaces: camera-facing quads, one draw per
/// material and fallback look, depth-tested against the surfaces but not writing depth, seen from both sides.
/// </summary>
internal sealed class EffectRenderer : IDisposable
{
    private readonly EffectShader _textured = new("TEXTURED");
    private readonly EffectShader _softDot = new("SOFT_DOT");
    private readonly EffectShader _plain = new();
    private readonly EffectMesh _mesh = new();
    // Clamped: a frame row or a dot stretched edge to edge must not pick up the opposite edge's pixels.
    private readonly GpuTextureCache _textures = new(TextureWrap.Clamp);
    private readonly EffectBatches _batches = new();
    private readonly LineRibbon _ribbon = new();
    private Raylib_cs.Material _material = Raylib.LoadMaterialDefault();
    private readonly List<ParticleSystem> _everySystem = new();

    /// <summary>Collects and draws this frame's effects; call with the camera's matrices on the library's stack.</summary>
    public void Draw(Scene scene, Camera camera, Texture2D white, long frame)
    {
        Collect(scene, camera, frame);
        if (_batches.Ordered.Count == 0)
            return;

        foreach (var shader in (ReadOnlySpan<EffectShader>)[_textured, _softDot, _plain])
            shader.SetView(scene.Environment, camera.Transform.Position);

        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var batch in _batches.Ordered)
        {
            Raylib.BeginBlendMode(WindowBlend.For(batch.Material.BlendMode));
            DrawBatch(batch, white, frame);
            Raylib.EndBlendMode();
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Forgets batches and frees textures not drawn since <paramref name="oldestFrameKept"/>.</summary>
    public void EvictUnusedSince(long oldestFrameKept)
    {
        _batches.EvictUnusedSince(oldestFrameKept);
        _textures.EvictUnusedSince(oldestFrameKept);
    }

    public unsafe void Dispose()
    {
        _mesh.Dispose();
        _textures.Dispose();
        // The material shell only owns its map array; the shaders are freed here and the textures by their cache.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault() };
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault() };
        Raylib.UnloadMaterial(_material);
        _textured.Dispose();
        _softDot.Dispose();
        _plain.Dispose();
    }

    private unsafe void DrawBatch(QuadBatch batch, Texture2D white, long frame)
    {
        var material = batch.Material;
        var texture = material.MainTexture;
        var shader = texture != null ? _textured : batch.SoftFallback ? _softDot : _plain;
        ref var albedo = ref _material.Maps[(int)MaterialMapIndex.Albedo];
        albedo.Texture = texture != null ? _textures.Get(texture, frame) : white;
        albedo.Color = WindowColor.From(material.Color);
        _material.Shader = shader.Shader;
        shader.SetAdditive(batch.Additive);
        _mesh.Draw(batch.Quads, _material);
    }

    private void Collect(Scene scene, Camera camera, long frame)
    {
        var eye = camera.Transform.Position;
        _batches.Begin();
        var lines = scene.Registered<LineRenderer>();
        for (var i = 0; i < lines.Count; i++)
            _ribbon.Write(lines[i], eye, _batches.For(lines[i].Material, softFallback: false, frame));
        var systems = scene.Registered<ParticleSystem>();
        var (right, up) = (camera.Transform.Right, camera.Transform.Up);
        for (var i = 0; i < systems.Count; i++)
        {
            if (systems[i].ParticleCount == 0)
                continue;
            var batch = _batches.For(systems[i].Material, softFallback: true, frame);
            if (!batch.Sized)
                MakeRoomForEvery(scene, batch);
            ParticleBillboards.Write(systems[i], eye, right, up, batch);
        }
        _batches.Finish();
    }

    // Once per look: room for every system of that look the scene holds, the pools' waiting copies too, so the
    // battle's busiest moment finds the batch big enough.
    private void MakeRoomForEvery(Scene scene, QuadBatch batch)
    {
        batch.Sized = true;
        var look = EffectLook.Of(batch.Material, softFallback: true);
        scene.FindComponents(_everySystem, includeInactive: true);
        var room = 0;
        foreach (var system in _everySystem)
        {
            if (EffectLook.Of(system.Material ?? EffectBatches.Default, softFallback: true) == look)
                room += system.Capacity;
        }
        _everySystem.Clear();
        batch.Reserve(room);
    }
}
