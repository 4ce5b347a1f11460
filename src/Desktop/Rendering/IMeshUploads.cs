using Raylib_cs;

namespace Velmor.Desktop;

/// <summary>How meshes go up to the GPU and are freed there: the window library's calls in the game, a counting fake in tests.</summary>
internal interface IMeshUploads
{
    /// <summary>A new upload of the mesh; an empty one (no vertices) when the mesh has nothing to draw.</summary>
    Mesh Upload(HostMesh mesh);

    /// <summary>Writes changed geometry into an existing upload when it has the same sizes; false when it must be replaced.</summary>
    bool TryRewrite(ref Mesh gpu, HostMesh mesh);

    /// <summary>Frees an upload's GPU buffers and memory; an empty one has none.</summary>
    void Free(Mesh gpu);
}
