using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>
/// Turns a line into a ribbon of quads facing the camera: at each point the ribbon spreads across the line and
/// across the view, by the width there; width and colour follow the fraction of the line's length, and the texture
/// frame's row is stretched once along it.
/// </summary>
internal sealed class LineRibbon
{
    private Vector3[] _points = new Vector3[16];
    private float[] _along = new float[16];
    private Vector3[] _sides = new Vector3[16];

    /// <summary>Adds the line's quads to the batch; a line of fewer than two points, or of no length, adds none.</summary>
    public void Write(LineRenderer line, Vector3 cameraPosition, QuadBatch batch)
    {
        var count = line.PositionCount;
        if (count < 2)
            return;
        Reserve(count);
        var length = ToWorld(line);
        if (!(length > 0f))
            return;
        for (var i = 0; i < count; i++)
            _along[i] /= length;
        SpreadAcross(line, count, cameraPosition);

        var rows = line.FrameCount;
        var row = ((line.Frame % rows) + rows) % rows;
        var top = (float)row / rows;
        var bottom = (float)(row + 1) / rows;
        for (var i = 0; i + 1 < count; i++)
        {
            var (p0, p1) = (_points[i], _points[i + 1]);
            var (s0, s1) = (_sides[i], _sides[i + 1]);
            var (u0, u1) = (_along[i], _along[i + 1]);
            var c0 = EffectColor.From(Color.Lerp(line.StartColor, line.EndColor, u0));
            var c1 = EffectColor.From(Color.Lerp(line.StartColor, line.EndColor, u1));
            var quad = new EffectQuad(
                new EffectVertex(p0 + s0, new Vector2(u0, top), c0),
                new EffectVertex(p0 - s0, new Vector2(u0, bottom), c0),
                new EffectVertex(p1 - s1, new Vector2(u1, bottom), c1),
                new EffectVertex(p1 + s1, new Vector2(u1, top), c1));
            batch.Add(quad, Vector3.DistanceSquared((p0 + p1) * 0.5f, cameraPosition));
        }
    }

    // World points and the running length at each; returns the whole length.
    private float ToWorld(LineRenderer line)
    {
        var positions = line.Positions;
        var toWorld = line.UseWorldSpace ? Matrix4x4.Identity : line.Transform.LocalToWorldMatrix;
        var length = 0f;
        for (var i = 0; i < positions.Length; i++)
        {
            _points[i] = Vector3.Transform(positions[i], toWorld);
            if (i > 0)
                length += Vector3.Distance(_points[i - 1], _points[i]);
            _along[i] = length;
        }
        return length;
    }

    // Half the width at each point, across both the line's way there and the view.
    private void SpreadAcross(LineRenderer line, int count, Vector3 cameraPosition)
    {
        var previous = Vector3.Zero;
        for (var i = 0; i < count; i++)
        {
            // Through a bend, the way is the mean of the two segments', so the ribbon's corners meet.
            var way = Direction(_points[Math.Max(i - 1, 0)], _points[i]) + Direction(_points[i], _points[Math.Min(i + 1, count - 1)]);
            var across = Vector3.Cross(way, cameraPosition - _points[i]);
            var side = across.LengthSquared() > 1e-12f ? Vector3.Normalize(across) : previous;
            var halfWidth = 0.5f * line.Width * (line.WidthCurve?.Evaluate(_along[i]) ?? 1f);
            _sides[i] = side * halfWidth;
            previous = side;
        }
    }

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var way = to - from;
        var length = way.Length();
        return length > 1e-6f ? way / length : Vector3.Zero;
    }

    private void Reserve(int count)
    {
        if (count <= _points.Length)
            return;
        var size = Math.Max(count, _points.Length * 2);
        _points = new Vector3[size];
        _along = new float[size];
        _sides = new Vector3[size];
    }
}
