/*
 * Turns a Scene into draw calls, once per Draw. Collect splits the active renderers into reused
 * lists of opaque surfaces, transparent surfaces and shadow casters, and DrawCamera then reads
 * those lists, up to their counts, for its passes. The passes share one library material whose
 * shader and albedo texture are swapped as they go, so a pass must set what it relies on. A frame
 * counter goes to the mesh and texture caches with each lookup and sets when they are swept.
 * Construction and disposal both need a live graphics context.
 */
using System.Numerics;
using Raylib_cs;
using Velmor.Host;
using HostMaterial = Velmor.Host.Material;
using HostMesh = Velmor.Host.Mesh;

namespace Velmor.Desktop;

/// <summary>
/// Draws a scene from its main camera: the sun's shadow map, then opaque surfaces, then transparent ones
/// far to near. The view and projection are exactly the camera's, so the picture agrees with its rays.
/// Nothing here allocates per frame once the buffers have grown to the scene.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    // Long enough that a briefly hidden object keeps its upload, short enough that an unloaded scene's go soon.
    private const int EvictAfterFrames = 600;

    private readonly LitShader _lit = new();
    private readonly Shader _depth = ShaderFiles.Load("depth");
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly ShadowMap? _shadowMap;
    private readonly Texture2D _white;
    /// <summary>
    /// Shared by the shadow and surface passes and changed in place: DrawShadowMap leaves the depth
    /// shader in it, DrawSurface the last texture.
    /// </summary>
    private Raylib_cs.Material _material;
    private DrawItem[] _opaque = new DrawItem[64];
    private DrawItem[] _transparent = new DrawItem[16];
    /// <summary>
    /// Sort keys, index for index with _transparent, so both must be at least as long as the count.
    /// </summary>
    private float[] _transparentKeys = new float[16];
    private DrawItem[] _casters = new DrawItem[64];
    private int _opaqueCount;
    private int _transparentCount;
    private int _casterCount;
    private long _frame;

    public SceneRenderer(Log log)
    {
        _shadowMap = ShadowMap.TryCreate();
        if (_shadowMap == null)
            log.Warning("shadow maps are not supported by this graphics driver; drawing without shadows");
        _material = Raylib.LoadMaterialDefault();
        // Wraps the library's own default texture for materials without a main texture; it is not
        // owned here, so Dispose does not unload it.
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public void Draw(Scene scene)
    {
        _frame++;
        var environment = scene.Environment;
        // Cleared before the camera check, so a scene without a main camera still shows its sky
        // colour.
        Raylib.ClearBackground(ToWindowColor(environment.SkyColor));
        var camera = scene.MainCamera;
        if (camera != null)
        {
            Collect(scene.ActiveRenderers, camera.Transform.Position);
            DrawCamera(scene, camera);
        }
        // Sweeps on every 600th frame only: at frame 1200 the cutoff passed to the caches is 600.
        if (_frame % EvictAfterFrames == 0)
        {
            _meshes.EvictUnusedSince(_frame - EvictAfterFrames);
            _textures.EvictUnusedSince(_frame - EvictAfterFrames);
        }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        _shadowMap?.Dispose();
        _lit.Dispose();
        Raylib.UnloadShader(_depth);
        // The material shell only owns its map array; its shader and textures are freed above or are the library's.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault() };
        // UnloadMaterial also frees a map's texture unless it is the library's default, and the
        // last surface drawn may have left a cached one here.
        unsafe
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        }
        Raylib.UnloadMaterial(_material);
    }

    private void Collect(IReadOnlyList<MeshRenderer> renderers, Vector3 cameraPosition)
    {
        _opaqueCount = _transparentCount = _casterCount = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is not HostMesh mesh || renderer.Material is not HostMaterial material)
                continue;
            // A mesh the cache cannot supply is skipped for this frame, from the shadow pass too.
            if (!_meshes.TryGet(mesh, _frame, out var gpu))
                continue;
            var model = renderer.Transform.LocalToWorldMatrix;
            var item = new DrawItem(gpu, material, RaylibMatrix.From(model));
            if (material.Transparent)
            {
                // Far first, so nearer glass blends over what is behind it.
                Append(ref _transparent, ref _transparentCount, item);
                // Append may just have doubled the items, say 16 to 32; the keys must follow
                // before the write below.
                if (_transparentKeys.Length < _transparent.Length)
                    Array.Resize(ref _transparentKeys, _transparent.Length);
                // Squared distance to the model's origin, negated because the sort is ascending:
                // distances 2 and 5 give -4 and -25, so the farther comes first.
                _transparentKeys[_transparentCount - 1] = -Vector3.DistanceSquared(model.Translation, cameraPosition);
            }
            else
            {
                Append(ref _opaque, ref _opaqueCount, item);
                if (renderer.CastShadows)
                    Append(ref _casters, ref _casterCount, item);
            }
        }
        // Sorts only the filled part; slots past the count still hold earlier frames' items.
        Array.Sort(_transparentKeys, _transparent, 0, _transparentCount);
    }

    private void DrawCamera(Scene scene, Camera camera)
    {
        var sun = scene.Sun;
        // Without a sun the colour is black, and straight down merely keeps the direction a valid
        // unit vector.
        var sunDirection = sun != null ? Vector3.Normalize(sun.Transform.Forward) : -Vector3.UnitY;
        var sunColor = sun != null ? new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity : Vector3.Zero;

        // With no map, no lit sun or no casters the shadow pass is skipped, and the lit shader
        // gets the default, all-zero frame with shadows off.
        var shadows = _shadowMap != null && sun != null && sun.Intensity > 0f && _casterCount > 0;
        var shadowFrame = default(ShadowFrame);
        if (shadows)
        {
            shadowFrame = ShadowFit.Fit(camera, sunDirection, ShadowMap.Size);
            DrawShadowMap(shadowFrame);
        }

        _lit.SetEnvironment(sunDirection, sunColor, scene.Environment, camera.Transform.Position);
        _lit.SetShadows(shadows, shadowFrame.ViewProjection, shadowFrame.TexelSize);
        if (shadows)
        {
            // Bound only after the map has been drawn, since a texture must not be sampled while
            // it is the render target. Slot 0 is made active again for the calls that follow.
            Rlgl.ActiveTextureSlot(LitShader.ShadowMapSlot);
            Rlgl.EnableTexture(_shadowMap!.DepthTextureId);
            Rlgl.ActiveTextureSlot(0);
        }

        // Must come after DrawShadowMap, which puts the depth shader in the same material.
        _material.Shader = _lit.Shader;
        CameraMatrices.Begin(camera);
        for (var i = 0; i < _opaqueCount; i++)
            DrawSurface(in _opaque[i], transparent: false);

        // Transparent surfaces write no depth, so one cannot hide another drawn after it. The mask
        // must be restored afterwards, because it also blocks depth clears.
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _transparentCount; i++)
            DrawSurface(in _transparent[i], transparent: true);
        Rlgl.EnableDepthMask();
        CameraMatrices.End();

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
        _material.Shader = _depth;
        CameraMatrices.Begin(frame.View, frame.Projection);
        // Both faces, so open shapes (flags, planes) cast too; the receivers' bias handles the acne.
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < _casterCount; i++)
            Raylib.DrawMesh(_casters[i].Mesh, _material, _casters[i].Model);
        // Culling is global state, so it is restored before the surface passes.
        Rlgl.EnableBackfaceCulling();
        CameraMatrices.End();
        Raylib.EndTextureMode();
    }

    private unsafe void DrawSurface(in DrawItem item, bool transparent)
    {
        var material = item.Material;
        var texture = material.MainTexture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture != null ? _textures.Get(texture, _frame) : _white;
        _lit.SetSurface(material.Color, material.Unlit, transparent);
        Raylib.DrawMesh(item.Mesh, _material, item.Model);
    }

    /// <summary>
    /// Takes the array by reference because growing replaces it: the 65th opaque item moves the
    /// list from 64 slots to 128.
    /// </summary>
    private static void Append(ref DrawItem[] items, ref int count, in DrawItem item)
    {
        if (count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }

    /// <summary>
    /// Scales and clamps each channel, so 0.5 gives 128 and 1.2 gives 255; the colour's own alpha
    /// is ignored and the background is opaque.
    /// </summary>
    private static Raylib_cs.Color ToWindowColor(Velmor.Host.Color color) => new(
        (byte)Math.Clamp((int)MathF.Round(color.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(color.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(color.B * 255f), 0, 255),
        (byte)255);

    /// <summary>One mesh to draw: its upload, its material and its model matrix in the library's form.</summary>
    private readonly record struct DrawItem(Raylib_cs.Mesh Mesh, HostMaterial Material, Matrix4x4 Model);
}
