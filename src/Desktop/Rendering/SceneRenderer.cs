using Raylib_cs;
using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// Draws a scene from its main camera, leaving out what lies outside the view (and, for the shadow map, outside
/// the sun's box): the sun's shadow map, then opaque surfaces near to far (copies of one mesh and
/// material in one instanced draw), then blended ones far to near, then lines and particles, all into an offscreen picture
/// that reaches the window through the edge-smoothing filter. The view and projection are exactly the
/// camera's, so the picture agrees with its rays. Nothing here allocates per frame once the buffers have grown to the scene.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    // Long enough that a briefly hidden object keeps its upload, short enough that an unloaded scene's go soon.
    private const int EvictAfterFrames = 600;

    private readonly LitShaders _lit = new(instanced: false);
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly SurfaceQueue _surfaces = new();
    private readonly MeshBatchDrawer _batches = new();
    private readonly EffectRenderer _effects = new();
    private readonly EdgeSmoothing _edges = new();
    private readonly ShadowMap? _shadowMap;
    private readonly ShadowCache _shadowCache = new();
    private readonly Texture2D _white;
    private Raylib_cs.Material _material;
    private long _frame;

    /// <summary>Told as each pass is drawn, so a bench can time the passes.</summary>
    public Action<FramePass>? PassDrawn { get; set; }

    public SceneRenderer(Log log)
    {
        _shadowMap = ShadowMap.TryCreate();
        if (_shadowMap == null)
            log.Warning("shadow maps are not supported by this graphics driver; drawing without shadows");
        _material = Raylib.LoadMaterialDefault();
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public void Draw(Scene scene)
    {
        _frame++;
        var environment = scene.Environment;
        if (_edges.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()))
        {
            Raylib.ClearBackground(ToWindowColor(environment.SkyColor));
            var camera = scene.MainCamera;
            if (camera != null)
                DrawCamera(scene, camera);
            _edges.Present();
            PassDrawn?.Invoke(FramePass.EdgeSmoothing);
        }
        if (_frame % EvictAfterFrames == 0)
        {
            _meshes.EvictUnusedSince(_frame - EvictAfterFrames);
            _textures.EvictUnusedSince(_frame - EvictAfterFrames);
            _surfaces.EvictUnusedSince(_frame - EvictAfterFrames);
            _effects.EvictUnusedSince(_frame - EvictAfterFrames);
        }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _shadowMap?.Dispose();
        _lit.Dispose();
        _batches.Dispose();
        _effects.Dispose();
        _edges.Dispose();
        // The material shell only owns its map array; its shader and textures are freed above or are the library's.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault() };
        unsafe
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        }
        Raylib.UnloadMaterial(_material);
    }

    private void DrawCamera(Scene scene, Camera camera)
    {
        var sun = scene.Sun;
        var sunDirection = sun != null ? Vector3.Normalize(sun.Transform.Forward) : -Vector3.UnitY;
        var sunColor = sun != null ? new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity : Vector3.Zero;

        var sunShines = _shadowMap != null && sun != null && sun.Intensity > 0f;
        var shadowFrame = sunShines ? ShadowFit.Fit(camera, sunDirection, ShadowMap.Size) : default;
        var casterVolume = sunShines ? new ClipVolume(shadowFrame.ViewProjection) : (ClipVolume?)null;
        var detail = MeshDetail.For(camera, Raylib.GetRenderHeight(), sunShines ? shadowFrame.TexelSize : 0f);
        _surfaces.Collect(scene.ActiveRenderers, new ClipVolume(camera.ViewProjectionMatrix), camera.Transform.Position, casterVolume, detail, _frame);
        _batches.Prepare(_surfaces.Opaque, _surfaces.Casters);
        var shadows = sunShines && _batches.HasCasters;
        if (shadows && !_shadowCache.Holds(shadowFrame, _surfaces.Casters))
        {
            DrawShadowMap(shadowFrame);
            _shadowCache.Remember(shadowFrame, _surfaces.Casters);
            // Ending the shadow map's target leaves the window bound, not the target it interrupted.
            _edges.Resume();
        }
        PassDrawn?.Invoke(FramePass.Shadow);

        foreach (var variants in (ReadOnlySpan<LitShaders>)[_lit, _batches.Lit])
        {
            foreach (var lit in variants.All)
            {
                lit.SetEnvironment(sunDirection, sunColor, scene.Environment, camera.Transform.Position);
                lit.SetShadows(shadows, shadowFrame.ViewProjection, shadowFrame.TexelSize);
            }
        }
        if (shadows)
        {
            Rlgl.ActiveTextureSlot(LitShader.ShadowMapSlot);
            Rlgl.EnableTexture(_shadowMap!.DepthTextureId);
            Rlgl.ActiveTextureSlot(0);
        }

        CameraMatrices.Begin(camera);
        _batches.DrawSurfaces(_surfaces.Opaque, _meshes, _textures, _frame);
        PassDrawn?.Invoke(FramePass.Opaque);

        Rlgl.DisableDepthMask();
        foreach (ref readonly var surface in _surfaces.Blended)
            DrawBlended(in surface);
        Rlgl.EnableDepthMask();
        _effects.Draw(scene, camera, _white, _frame);
        CameraMatrices.End();
        PassDrawn?.Invoke(FramePass.BlendedAndEffects);

        if (shadows)
        {
            Rlgl.ActiveTextureSlot(LitShader.ShadowMapSlot);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
    }

    private void DrawShadowMap(ShadowFrame frame)
    {
        Raylib.BeginTextureMode(_shadowMap!.Target);
        Rlgl.ClearScreenBuffers();
        CameraMatrices.Begin(frame.View, frame.Projection);
        _batches.DrawCasters(_surfaces.Casters, _meshes, _frame);
        CameraMatrices.End();
        Raylib.EndTextureMode();
    }

    private unsafe void DrawBlended(in BlendedSurface surface)
    {
        if (!_meshes.TryGet(surface.Mesh, _frame, out var gpu))
            return;
        var material = surface.Material;
        var texture = material.MainTexture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture != null ? _textures.Get(texture, _frame) : _white;
        var lit = _lit.For(texture != null, material.Unlit);
        _material.Shader = lit.Shader;
        lit.SetColor(material.Color);
        lit.SetTransparent(true);
        Raylib.BeginBlendMode(WindowBlend.For(material.BlendMode));
        Raylib.DrawMesh(gpu, _material, RaylibMatrix.From(surface.Model));
        Raylib.EndBlendMode();
    }

    private static Raylib_cs.Color ToWindowColor(Velmor.Host.Color color) => new(
        (byte)Math.Clamp((int)MathF.Round(color.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(color.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(color.B * 255f), 0, 255),
        (byte)255);
}
