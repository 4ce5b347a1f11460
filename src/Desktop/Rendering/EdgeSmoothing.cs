using System.Diagnostics;
using Raylib_cs;

namespace Velmor.Desktop;

/// <summary>
/// Draws the 3D scene into an offscreen picture of the window's size, then writes it to the window through a
/// full-screen filter that softens the stair-steps of its edges (<c>edge.fs</c>): far cheaper than multisampling
/// under a software renderer, and the interface drawn afterwards stays sharp.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    // The walk along an edge: its last step ends eight pixels out. Under a software renderer a block of pixels
    // walks as far as its longest edge, so further would cost every block on an edge.
    private const int SearchSteps = 5;

    private readonly Shader _shader = ShaderFiles.Load("edge");
    private RenderTexture2D _target;

    public EdgeSmoothing() =>
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "searchSteps"), SearchSteps, ShaderUniformDataType.Int);

    /// <summary>The offscreen picture the scene is drawn into; remade whenever the window's size changes.</summary>
    public RenderTexture2D Target => _target;

    /// <summary>
    /// Makes the offscreen picture <paramref name="width"/> by <paramref name="height"/> unless it is already, and
    /// draws into it until <see cref="Present"/>; false, drawing nothing, for a window with no area (minimised).
    /// </summary>
    public bool Begin(int width, int height)
    {
        if (width <= 0 || height <= 0)
            return false;
        if (_target.Texture.Width != width || _target.Texture.Height != height)
            Remake(width, height);
        Resume();
        return true;
    }

    /// <summary>Draws into the offscreen picture again after another target (the shadow map) took the frame over.</summary>
    public void Resume() => Raylib.BeginTextureMode(_target);

    /// <summary>Writes the smoothed picture over the whole window, leaving the window bound for what is drawn on top.</summary>
    public void Present()
    {
        Debug.Assert(
            Rlgl.GetActiveFramebuffer() == _target.Id && Rlgl.GetFramebufferWidth() == _target.Texture.Width,
            "the scene was not drawn into the offscreen picture: another target ended without handing it back");
        Raylib.EndTextureMode();
        var size = new Rectangle(0, 0, _target.Texture.Width, _target.Texture.Height);
        Raylib.BeginShaderMode(_shader);
        Raylib.DrawTextureRec(_target.Texture, size, Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        Free();
        Raylib.UnloadShader(_shader);
    }

    private void Remake(int width, int height)
    {
        Free();
        _target = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(_target))
            throw new InvalidOperationException($"the graphics driver would not make a {width}x{height} offscreen picture for the scene");
    }

    private void Free()
    {
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
