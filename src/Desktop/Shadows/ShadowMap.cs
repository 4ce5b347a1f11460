using Raylib_cs;

namespace Velmor.Desktop;

/// <summary>The depth-only target the sun's view is drawn into.</summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Size = 2048;

    private ShadowMap(RenderTexture2D target) => Target = target;

    public RenderTexture2D Target { get; }

    public uint DepthTextureId => Target.Depth.Id;

    /// <summary>Makes the target, or returns null when the driver cannot (the game then draws without shadows).</summary>
    public static ShadowMap? TryCreate()
    {
        var id = Rlgl.LoadFramebuffer();
        if (id == 0)
            return null;
        var depthId = ShadowDepthTexture.TryLoad(Size);
        Rlgl.EnableFramebuffer(id);
        if (depthId != 0)
            Rlgl.FramebufferAttach(id, depthId, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = depthId != 0 && Rlgl.FramebufferComplete(id);
        Rlgl.DisableFramebuffer();
        // The colour texture's size is what the window library sets the viewport from, though it has no pixels.
        var target = new RenderTexture2D
        {
            Id = id,
            Texture = new Texture2D { Id = 0, Width = Size, Height = Size, Mipmaps = 1 },
            Depth = new Texture2D { Id = depthId, Width = Size, Height = Size, Mipmaps = 1 },
        };
        var map = new ShadowMap(target);
        if (complete)
            return map;
        map.Dispose();
        return null;
    }

    // Unloading the framebuffer deletes its attached depth texture as well.
    public void Dispose() => Rlgl.UnloadFramebuffer(Target.Id);
}
