namespace Velmor.Content;

/// <summary>
/// Paints anti-aliased shapes into a texture from signed distances, so icons and panels made at start-up
/// have clean edges at any size. Coordinates are pixels from the top-left.
/// </summary>
public sealed class SpritePainter
{
    private readonly Texture _texture;
    private bool _cutNext;

    /// <summary>A painter over a new transparent texture.</summary>
    public SpritePainter(string name, int width, int height) => _texture = new Texture(name, width, height);

    /// <summary>The painted texture, marked changed.</summary>
    public Texture Finish()
    {
        _texture.MarkChanged();
        return _texture;
    }

    /// <summary>A rectangle with rounded corners.</summary>
    public SpritePainter RoundedRect(float left, float top, float right, float bottom, float radius, Color color) =>
        Fill(color, (x, y) =>
        {
            var cx = (left + right) / 2f;
            var cy = (top + bottom) / 2f;
            var hx = (right - left) / 2f - radius;
            var hy = (bottom - top) / 2f - radius;
            var qx = MathF.Abs(x - cx) - hx;
            var qy = MathF.Abs(y - cy) - hy;
            var outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
        });

    /// <summary>A filled circle.</summary>
    public SpritePainter Circle(float cx, float cy, float radius, Color color) =>
        Fill(color, (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius);

    /// <summary>A ring between two radii, limited to the angles from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (0 = right, clockwise on screen).</summary>
    public SpritePainter Arc(float cx, float cy, float radius, float thickness, float fromDegrees, float toDegrees, Color color) =>
        Fill(color, (x, y) =>
        {
            var dx = x - cx;
            var dy = y - cy;
            var angle = MathF.Atan2(dy, dx) * 180f / MathF.PI;
            if (angle < fromDegrees)
                angle += 360f;
            var ring = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - radius) - thickness / 2f;
            if (angle >= fromDegrees && angle <= toDegrees)
                return ring;
            // Rounded ends: distance to the two end points.
            var a = fromDegrees * MathF.PI / 180f;
            var b = toDegrees * MathF.PI / 180f;
            var da = Distance(x, y, cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius);
            var db = Distance(x, y, cx + MathF.Cos(b) * radius, cy + MathF.Sin(b) * radius);
            return MathF.Min(da, db) - thickness / 2f;
        });

    /// <summary>A thick line with round ends.</summary>
    public SpritePainter Line(float x0, float y0, float x1, float y1, float thickness, Color color) =>
        Fill(color, (x, y) =>
        {
            var px = x - x0;
            var py = y - y0;
            var bx = x1 - x0;
            var by = y1 - y0;
            var h = Math.Clamp((px * bx + py * by) / (bx * bx + by * by), 0f, 1f);
            return Distance(px, py, bx * h, by * h) - thickness / 2f;
        });

    /// <summary>A filled polygon (any simple polygon), corners in order.</summary>
    public SpritePainter Polygon(Color color, params (float X, float Y)[] corners) =>
        Fill(color, (x, y) =>
        {
            var d = float.MaxValue;
            var sign = 1f;
            for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i, i++)
            {
                var (ax, ay) = corners[i];
                var (bx, by) = corners[j];
                var ex = bx - ax;
                var ey = by - ay;
                var wx = x - ax;
                var wy = y - ay;
                var h = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0f, 1f);
                d = MathF.Min(d, Distance(wx, wy, ex * h, ey * h));
                var c1 = y >= ay;
                var c2 = y < by;
                var c3 = ex * wy > ey * wx;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                    sign = -sign;
            }
            return sign * d;
        });

    /// <summary>Paints another texture over this one, scaled into the square at (<paramref name="left"/>, <paramref name="top"/>) and tinted.</summary>
    public SpritePainter Stamp(Texture source, float left, float top, float size, Color tint)
    {
        var scale = source.Width / size;
        for (var y = Math.Max(0, (int)top); y < Math.Min(_texture.Height, (int)MathF.Ceiling(top + size)); y++)
        {
            for (var x = Math.Max(0, (int)left); x < Math.Min(_texture.Width, (int)MathF.Ceiling(left + size)); x++)
            {
                var sample = Sample(source, (x + 0.5f - left) * scale - 0.5f, (y + 0.5f - top) * scale - 0.5f);
                if (sample.A > 0f)
                    Blend(x, y, sample * tint);
            }
        }
        return this;
    }

    /// <summary>The next shape removes paint instead of adding it (a hole in a ring, a gap in an icon).</summary>
    public SpritePainter Cut()
    {
        _cutNext = true;
        return this;
    }

    // Bilinear over premultiplied colour, so transparent neighbours do not darken the edges; transparent outside the texture.
    private static Color Sample(Texture source, float u, float v)
    {
        var x0 = (int)MathF.Floor(u);
        var y0 = (int)MathF.Floor(v);
        var fx = u - x0;
        var fy = v - y0;
        var sum = Vector4.Zero;
        sum += Premultiplied(source, x0, y0) * (1f - fx) * (1f - fy);
        sum += Premultiplied(source, x0 + 1, y0) * fx * (1f - fy);
        sum += Premultiplied(source, x0, y0 + 1) * (1f - fx) * fy;
        sum += Premultiplied(source, x0 + 1, y0 + 1) * fx * fy;
        return sum.W <= 0f ? Color.Clear : new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W);
    }

    private static Vector4 Premultiplied(Texture source, int x, int y)
    {
        if (x < 0 || y < 0 || x >= source.Width || y >= source.Height)
            return Vector4.Zero;
        var c = source.GetPixel(x, y);
        return new Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
    }

    private static float Distance(float x0, float y0, float x1, float y1) =>
        MathF.Sqrt((x0 - x1) * (x0 - x1) + (y0 - y1) * (y0 - y1));

    // Coverage from the signed distance at the pixel centre: a one-pixel soft edge.
    private SpritePainter Fill(Color color, Func<float, float, float> distance)
    {
        var cut = _cutNext;
        _cutNext = false;
        for (var y = 0; y < _texture.Height; y++)
        {
            for (var x = 0; x < _texture.Width; x++)
            {
                var coverage = Math.Clamp(0.5f - distance(x + 0.5f, y + 0.5f), 0f, 1f);
                if (coverage <= 0f)
                    continue;
                if (cut)
                {
                    var kept = _texture.GetPixel(x, y);
                    _texture.SetPixel(x, y, kept.WithAlpha(kept.A * (1f - coverage)));
                    continue;
                }
                Blend(x, y, color.WithAlpha(color.A * coverage));
            }
        }
        return this;
    }

    private void Blend(int x, int y, Color source)
    {
        var target = _texture.GetPixel(x, y);
        var alpha = source.A + target.A * (1f - source.A);
        if (alpha <= 0f)
            return;
        var r = (source.R * source.A + target.R * target.A * (1f - source.A)) / alpha;
        var g = (source.G * source.A + target.G * target.A * (1f - source.A)) / alpha;
        var b = (source.B * source.A + target.B * target.A * (1f - source.A)) / alpha;
        _texture.SetPixel(x, y, new Color(r, g, b, alpha));
    }
}
