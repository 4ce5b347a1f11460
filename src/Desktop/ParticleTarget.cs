using Raylib_cs;

namespace Velmor.Desktop;

/// <summary>
/// A picture of half the scene's width and height that particles are drawn into and then laid over the scene. Smoke
/// and flames are soft and can cover the view many times over; a quarter of the pixels costs a quarter under a
/// software renderer, and soft dots look the same. The picture holds the particles' light already weighed by their
/// alpha, and in its alpha how much of the scene still shows through, so laying it over is one blend:
/// scene × alpha + light, exact for any mix of blended and added particles drawn in order. The scene's depth is
/// copied down first, so particles still hide behind what stands in front of them.
/// </summary>
internal sealed unsafe class ParticleTarget : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int DepthBufferBit = 0x0100;
    private const int Nearest = 0x2600;
    private const int Zero = 0;
    private const int One = 1;
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int FuncAdd = 0x8006;

    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> _blit;
    private readonly Shader _overlay = ShaderFiles.Load("particle_overlay");
    private RenderTexture2D _target;

    public ParticleTarget()
    {
        _blit = SystemGl.TryGet("glBlitFramebuffer", out var blit)
            ? (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)blit
            : throw new InvalidOperationException($"the system's GL library '{SystemGl.Name}' has no 'glBlitFramebuffer', which the particles' picture needs");
    }

    /// <summary>The size of the particles' picture for a scene of <paramref name="width"/> by <paramref name="height"/>.</summary>
    public static (int Width, int Height) SizeFor(int width, int height) => (Math.Max(1, (width + 1) / 2), Math.Max(1, (height + 1) / 2));

    /// <summary>
    /// Clears the particles' picture, brings the scene's depth into it and draws into it until <see cref="LayOver"/>;
    /// the camera's matrices on the library's stack stay as they are.
    /// </summary>
    public void Begin(in RenderTexture2D scene)
    {
        // What is queued belongs to the scene; making the picture unbinds the scene's framebuffer.
        Rlgl.DrawRenderBatchActive();
        var (width, height) = SizeFor(scene.Texture.Width, scene.Texture.Height);
        if (_target.Texture.Width != width || _target.Texture.Height != height)
            Remake(width, height);
        Rlgl.EnableFramebuffer(_target.Id);
        Rlgl.Viewport(0, 0, width, height);
        // Nothing drawn yet lets all of the scene through.
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.BindFramebuffer(ReadFramebuffer, scene.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, _target.Id);
        _blit(0, 0, scene.Texture.Width, scene.Texture.Height, 0, 0, width, height, DepthBufferBit, Nearest);
        Rlgl.EnableFramebuffer(_target.Id);
    }

    /// <summary>Draws what follows with <paramref name="additive"/> light or blended, keeping the picture's see-through share.</summary>
    public static void Blend(bool additive)
    {
        // Colour as the scene's own blend would mix it; alpha is the share of the scene left showing.
        if (additive)
            Rlgl.SetBlendFactorsSeparate(SourceAlpha, One, Zero, One, FuncAdd, FuncAdd);
        else
            Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, Zero, OneMinusSourceAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Lays the particles' picture over <paramref name="scene"/>, smoothly scaled up, and draws into the scene again.</summary>
    public void LayOver(in RenderTexture2D scene)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableFramebuffer(scene.Id);
        Rlgl.Viewport(0, 0, scene.Texture.Width, scene.Texture.Height);
        Rlgl.DisableDepthTest();
        Rlgl.SetBlendFactors(One, SourceAlpha, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.BeginShaderMode(_overlay);
        // One quad over the whole view in clip space; the overlay's vertex stage ignores the matrices.
        Rlgl.SetTexture(_target.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Vertex2f(-1f, -1f);
        Rlgl.Vertex2f(1f, -1f);
        Rlgl.Vertex2f(1f, 1f);
        Rlgl.Vertex2f(-1f, 1f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthTest();
    }

    public void Dispose()
    {
        Free();
        Raylib.UnloadShader(_overlay);
    }

    private void Remake(int width, int height)
    {
        Free();
        _target = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(_target))
            throw new InvalidOperationException($"the graphics driver would not make a {width}x{height} picture for the particles");
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
    }

    private void Free()
    {
        if (_target.Id == 0)
            return;
        Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
