using Raylib_cs;
using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// The yardstick for the game's renderer: the scene's meshes drawn the plainest way the window library offers, one
/// draw call each with its default shader and the material's colour, under the same camera, with a plain clear and
/// no shadows, effects or interface; smoothed by four samples a pixel, resolved into the window each frame.
/// </summary>
internal sealed class BareLoop : IDisposable
{
    private readonly GpuMeshCache _meshes = new();
    private readonly BareSurfaces _surfaces = new();
    private readonly MultisampleTarget _samples = MultisampleTarget.Create();
    private Raylib_cs.Material _material = Raylib.LoadMaterialDefault();
    private long _frame;

    /// <summary>Draw calls of the last frame: one a mesh.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles drawn in the last frame.</summary>
    public long Triangles { get; private set; }

    /// <summary>Draws the scene's meshes from its main camera into the frame begun by the caller.</summary>
    public void Draw(Scene scene)
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        if (width <= 0 || height <= 0)
            return;
        _samples.Begin(width, height);
        DrawMeshes(scene);
        _samples.ResolveToWindow();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _samples.Dispose();
        Raylib.UnloadMaterial(_material);
    }

    private unsafe void DrawMeshes(Scene scene)
    {
        _frame++;
        Raylib.ClearBackground(WindowColor.From(scene.Environment.SkyColor));
        if (scene.MainCamera is not { } camera)
            return;
        _surfaces.Collect(scene.ActiveRenderers);
        DrawCalls = 0;
        Triangles = 0;
        CameraMatrices.Begin(camera);
        foreach (ref readonly var surface in _surfaces.Surfaces)
        {
            if (!_meshes.TryGet(surface.Mesh, _frame, out var gpu))
                continue;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = WindowColor.From(surface.Color);
            Raylib.DrawMesh(gpu, _material, RaylibMatrix.From(surface.Model));
            DrawCalls++;
            Triangles += surface.Mesh.TriangleCount;
        }
        CameraMatrices.End();
    }
}
