using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// What the bare comparison loop draws in a frame: every active mesh renderer with a mesh that has triangles and a
/// material (the same ones the game's renderer collects), each on its own at its world matrix in its material's colour.
/// </summary>
internal sealed class BareSurfaces
{
    private BareSurface[] _surfaces = new BareSurface[64];
    private int _count;

    /// <summary>This frame's surfaces, in the renderers' order.</summary>
    public ReadOnlySpan<BareSurface> Surfaces => _surfaces.AsSpan(0, _count);

    /// <summary>Lists the renderers that would draw something; reuses its buffer from frame to frame.</summary>
    public void Collect(IReadOnlyList<MeshRenderer> renderers)
    {
        _count = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Mesh is not { TriangleCount: > 0 } mesh || renderer.Material is not { } material)
                continue;
            if (_count == _surfaces.Length)
                Array.Resize(ref _surfaces, _surfaces.Length * 2);
            _surfaces[_count++] = new BareSurface(mesh, material.Color, renderer.Transform.LocalToWorldMatrix);
        }
    }
}

/// <summary>One mesh to draw alone: its colour and model matrix in the Host's row-vector form.</summary>
internal readonly record struct BareSurface(HostMesh Mesh, HostColor Color, Matrix4x4 Model);
