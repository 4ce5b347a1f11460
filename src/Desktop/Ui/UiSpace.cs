using Raylib_cs;
using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// Where one canvas's vertices go. A screen canvas lands on window pixels; a world panel's points go to the
/// world and are drawn through its camera's own matrices, so the panel sits exactly where the 3D view puts
/// it, with perspective-correct sprites and the near plane clipped by the GPU.
/// </summary>
internal readonly struct UiSpace
{
    private readonly Canvas _canvas;
    private readonly float _scaleFactor;
    private readonly float _windowHeight;
    private readonly Matrix3x2 _turn;

    private UiSpace(Canvas canvas, bool world, float scaleFactor, float windowHeight, in Matrix3x2 turn)
    {
        _canvas = canvas;
        IsWorld = world;
        _scaleFactor = scaleFactor;
        _windowHeight = windowHeight;
        _turn = turn;
    }

    public bool IsWorld { get; }

    /// <summary>Window pixels per canvas unit of a screen canvas.</summary>
    public float ScaleFactor => _scaleFactor;

    public static UiSpace Screen(Canvas canvas, float scaleFactor, int windowHeight) => new(canvas, false, scaleFactor, windowHeight, Matrix3x2.Identity);

    public static UiSpace World(Canvas canvas) => new(canvas, true, 1f, 0f, Matrix3x2.Identity);

    /// <summary>The same space with an element's turn applied to every point drawn in it.</summary>
    public UiSpace Turned(in Matrix3x2 turn) => new(_canvas, IsWorld, _scaleFactor, _windowHeight, turn);

    public void Vertex(Vector2 canvasPoint, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        if (!_turn.IsIdentity)
            canvasPoint = Vector2.Transform(canvasPoint, _turn);
        if (IsWorld)
        {
            var world = _canvas.CanvasToWorld(canvasPoint);
            Rlgl.Vertex3f(world.X, world.Y, world.Z);
        }
        else
        {
            var window = ScreenFlip.ToWindow(canvasPoint * _scaleFactor, _windowHeight);
            Rlgl.Vertex2f(window.X, window.Y);
        }
    }

    /// <summary>An axis-aligned quad of the canvas, corners given bottom-left and top-right with their texture coordinates.</summary>
    public void Quad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Vertex(min, uvMin);
        Vertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y));
        Vertex(max, uvMax);
        Vertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y));
    }
}
