using System.Numerics;

namespace Velmor.Host;

/// <summary>
/// A view into the scene. Owns the view and projection matrices that the renderer draws with, so rays
/// through screen points and the picture agree. Camera space: +z forward, +y up; clip depth runs -1 to 1.
/// </summary>
public sealed class Camera : SceneComponent
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Orthographic instead of perspective projection.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Near clip plane distance.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Far clip plane distance.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>The camera the window shows; the first active one marked so wins.</summary>
    public bool IsMain { get; set; }

    /// <summary>Width over height of the screen it draws to.</summary>
    public float Aspect => Scene.Screen.Aspect;

    /// <summary>World to camera space (rotation and position only; scale ignored).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>Camera space to clip space (row vectors: clip = camera * P).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float near = NearClip, far = FarClip;
            var depthScale = Orthographic ? 2f / (far - near) : (far + near) / (far - near);
            var depthOffset = Orthographic ? -(far + near) / (far - near) : -2f * far * near / (far - near);
            if (Orthographic)
            {
                return new Matrix4x4(
                    1f / (OrthographicSize * Aspect), 0, 0, 0,
                    0, 1f / OrthographicSize, 0, 0,
                    0, 0, depthScale, 0,
                    0, 0, depthOffset, 1);
            }
            var focal = 1f / MathF.Tan(FieldOfView * DegreesToRadians / 2f);
            return new Matrix4x4(
                focal / Aspect, 0, 0, 0,
                0, focal, 0, 0,
                0, 0, depthScale, 1,
                0, 0, depthOffset, 0);
        }
    }

    /// <summary>
    /// Screen pixels (origin bottom-left) and depth along the view: x, y in pixels, z the distance in
    /// front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        var w = clip.W == 0f ? 1e-6f : clip.W;
        return new Vector3(
            (clip.X / w + 1f) * 0.5f * Scene.Screen.Width,
            (clip.Y / w + 1f) * 0.5f * Scene.Screen.Height,
            view.Z);
    }

    /// <summary>The world point under screen pixels (x, y) at a distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        Vector3.Transform(ScreenToCamera(new Vector2(screen.X, screen.Y), screen.Z), Transform.LocalToWorldMatrixUnscaled());

    /// <summary>The ray from the near plane through a screen point, in world space.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var toWorld = Transform.LocalToWorldMatrixUnscaled();
        var nearPoint = Vector3.Transform(ScreenToCamera(screen, NearClip), toWorld);
        var direction = Orthographic
            ? Transform.Forward
            : Vector3.Normalize(nearPoint - Transform.Position);
        return new Ray(nearPoint, direction);
    }

    private Vector3 ScreenToCamera(Vector2 screen, float depth)
    {
        var ndcX = screen.X / Scene.Screen.Width * 2f - 1f;
        var ndcY = screen.Y / Scene.Screen.Height * 2f - 1f;
        if (Orthographic)
            return new Vector3(ndcX * OrthographicSize * Aspect, ndcY * OrthographicSize, depth);
        var tanHalf = MathF.Tan(FieldOfView * DegreesToRadians / 2f);
        return new Vector3(ndcX * tanHalf * Aspect * depth, ndcY * tanHalf * depth, depth);
    }

    /// <inheritdoc />
    protected internal override void OnActivated() => Scene.Registry<Camera>().Add(this);

    /// <inheritdoc />
    protected internal override void OnDeactivated() => Scene.Registry<Camera>().Remove(this);
}
