using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// The world region a view-projection draws: its six clip planes, facing in. A ball wholly outside one plane cannot
/// reach a pixel, so it need not be drawn; one that only nears a corner is kept, which costs a draw, never a hole.
/// </summary>
internal readonly struct ClipVolume
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    /// <summary>The volume of a row-vector view-projection whose clip box is -w to w on every axis.</summary>
    public ClipVolume(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalised(w + x);
        _right = Normalised(w - x);
        _bottom = Normalised(w + y);
        _top = Normalised(w - y);
        _near = Normalised(w + z);
        _far = Normalised(w - z);
    }

    /// <summary>Whether any of the ball may lie inside.</summary>
    public bool Touches(in BoundingSphere sphere)
    {
        var centre = new Vector4(sphere.Centre, 1f);
        var reach = -sphere.Radius;
        return Vector4.Dot(_left, centre) >= reach && Vector4.Dot(_right, centre) >= reach
            && Vector4.Dot(_bottom, centre) >= reach && Vector4.Dot(_top, centre) >= reach
            && Vector4.Dot(_near, centre) >= reach && Vector4.Dot(_far, centre) >= reach;
    }

    // Scaled so a plane's value at a point is its distance in world units, comparable with a radius.
    private static Vector4 Normalised(Vector4 plane) => plane / new Vector3(plane.X, plane.Y, plane.Z).Length();
}
