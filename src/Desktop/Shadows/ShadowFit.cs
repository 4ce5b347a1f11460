using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>The sun's view and orthographic box for one frame's shadow map (row-vector matrices, like the Host's).</summary>
internal readonly record struct ShadowFrame(Matrix4x4 View, Matrix4x4 Projection, float TexelSize)
{
    public Matrix4x4 ViewProjection => View * Projection;
}

/// <summary>
/// Fits the sun's shadow box around what the main camera sees of the ground, so the map's texels are spent
/// where the player looks rather than on the whole world.
/// </summary>
internal static class ShadowFit
{
    /// <summary>Shadows end this far from the camera; fog has taken most detail by then.</summary>
    public const float MaxDistance = 90f;

    /// <summary>Depth room towards the sun (casters outside the view) and away from it (ground below the view).</summary>
    public const float CasterReach = 80f;

    private const float GroundHeight = 0f;

    /// <summary>Fits the box for this camera and sun direction (the way the light travels).</summary>
    public static ShadowFrame Fit(Camera camera, Vector3 sunDirection, int mapSize)
    {
        var screen = camera.Scene.Screen;
        Span<Vector3> points = stackalloc Vector3[8];
        AddCorner(camera, new Vector2(0f, 0f), points, 0);
        AddCorner(camera, new Vector2(screen.Width, 0f), points, 1);
        AddCorner(camera, new Vector2(0f, screen.Height), points, 2);
        AddCorner(camera, new Vector2(screen.Width, screen.Height), points, 3);
        return Fit(points, sunDirection, mapSize);
    }

    /// <summary>Fits the box around world points that must receive shadows.</summary>
    public static ShadowFrame Fit(ReadOnlySpan<Vector3> receivers, Vector3 sunDirection, int mapSize)
    {
        var view = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Rotations.LookRotation(sunDirection)));
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var point in receivers)
        {
            var p = Vector3.Transform(point, view);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        // A square box of whole metres, moved in whole texels: the texels stay put as the camera moves,
        // so shadow edges do not crawl.
        var extent = MathF.Ceiling(MathF.Max(max.X - min.X, max.Y - min.Y) + 2f);
        var texel = extent / mapSize;
        var centre = (min + max) * 0.5f;
        var left = MathF.Floor((centre.X - extent * 0.5f) / texel) * texel;
        var bottom = MathF.Floor((centre.Y - extent * 0.5f) / texel) * texel;
        var near = min.Z - CasterReach;
        // Ground behind the farthest point (under a corner ray that ends in the air) must still be in range.
        var far = max.Z + CasterReach;

        var projection = new Matrix4x4(
            2f / extent, 0, 0, 0,
            0, 2f / extent, 0, 0,
            0, 0, 2f / (far - near), 0,
            -(2f * left + extent) / extent, -(2f * bottom + extent) / extent, -(far + near) / (far - near), 1);
        return new ShadowFrame(view, projection, texel);
    }

    // Each screen corner's ray contributes its start and where it meets the ground, or its end at the range.
    private static void AddCorner(Camera camera, Vector2 screenPoint, Span<Vector3> points, int index)
    {
        var ray = camera.ScreenPointToRay(screenPoint);
        var reach = MaxDistance;
        if (ray.Direction.Y < -1e-4f)
        {
            var toGround = (GroundHeight - ray.Origin.Y) / ray.Direction.Y;
            if (toGround > 0f)
                reach = MathF.Min(reach, toGround);
        }
        points[index * 2] = ray.Origin;
        points[index * 2 + 1] = ray.GetPoint(reach);
    }
}
