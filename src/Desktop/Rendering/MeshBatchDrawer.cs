using Raylib_cs;

namespace Velmor.Desktop;

/// <summary>
/// Draws the opaque groups of a frame, each group's copies in one instanced draw, in the sun's shadow map and in
/// the lit view alike, with the instanced variants of the lit and depth shaders. Every copy goes up once a frame:
/// the seen ones for the view, the casting ones for the shadow map.
/// </summary>
internal sealed class MeshBatchDrawer : IDisposable
{
    private readonly InstanceBuffer _instances = new();
    private readonly RasterHandoff _handoff = new();
    private readonly Shader _depth = ShaderFiles.Load("depth_instanced", "depth");
    private readonly int _depthMvp;

    public MeshBatchDrawer() => _depthMvp = Raylib.GetShaderLocation(_depth, "mvp");

    /// <summary>The lit shader's instanced variants; their light and shadow uniforms are the caller's to set.</summary>
    public LitShaders Lit { get; } = new(instanced: true);

    /// <summary>Whether any group of this frame casts a shadow.</summary>
    public bool HasCasters { get; private set; }

    /// <summary>Sends the seen and casting copies up for this frame's passes.</summary>
    public void Prepare(List<SurfaceGroup> groups, List<CasterGroup> casters)
    {
        _instances.Clear();
        foreach (var group in groups)
            group.FirstInstance = _instances.Add(group.Copies);
        foreach (var group in casters)
            group.FirstInstance = _instances.Add(group.Copies);
        HasCasters = casters.Count > 0;
        _instances.Upload();
    }

    /// <summary>Draws the casters' depth under the view and projection on the library's matrix stack.</summary>
    public void DrawCasters(List<CasterGroup> casters, GpuMeshCache meshes, long frame)
    {
        Rlgl.EnableShader(_depth.Id);
        Rlgl.SetUniformMatrix(_depthMvp, StackViewProjection());
        foreach (var group in casters)
        {
            if (!meshes.TryGet(group.Mesh, frame, out var gpu))
                continue;
            // A closed shape's back faces lie behind its front ones as the sun sees them, so they change no depth;
            // an open one (a flag, a plane) casts with both sides.
            if (group.Mesh.IsClosed)
                Rlgl.EnableBackfaceCulling();
            else
                Rlgl.DisableBackfaceCulling();
            _instances.Draw(gpu, group.FirstInstance, group.Count);
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableShader();
    }

    /// <summary>Draws every group lit, each copy in its colour, under the matrices on the library's stack.</summary>
    public void DrawSurfaces(List<SurfaceGroup> groups, GpuMeshCache meshes, GpuTextureCache textures, long frame)
    {
        var viewProjection = StackViewProjection();
        foreach (var lit in Lit.All)
        {
            Rlgl.EnableShader(lit.Shader.Id);
            Rlgl.SetUniformMatrix(lit.MvpLocation, viewProjection);
            lit.SetTransparent(false);
        }
        Rlgl.ActiveTextureSlot(0);
        _handoff.Begin();
        foreach (var group in groups)
        {
            if (group.Count == 0 || !meshes.TryGet(group.Mesh, frame, out var gpu))
                continue;
            Rlgl.EnableShader(Lit.For(group.Texture != null, group.Unlit).Shader.Id);
            if (group.Texture is { } texture)
                Rlgl.EnableTexture(textures.Get(texture, frame).Id);
            _instances.Draw(gpu, group.FirstInstance, group.Count);
            _handoff.Drawn(group.Count * group.Mesh.TriangleCount);
        }
        _handoff.End();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        _instances.Dispose();
        Lit.Dispose();
        Raylib.UnloadShader(_depth);
    }

    // What a one-mesh draw would use with an identity model, so both kinds of draw agree exactly.
    private static System.Numerics.Matrix4x4 StackViewProjection() =>
        Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
}
