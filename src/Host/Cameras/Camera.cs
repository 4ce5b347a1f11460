namespace Velmor.Host;

/// <summary>
/// A view into the scene. Owns the view and projection matrices that the renderer draws with, so rays
/// through screen points and the picture agree. Camera space: +z forward, +y up; clip depth runs -1 to 1.
/// The matrices are cached: made once a frame before drawing (after the camera brain has placed the camera),
/// and again on demand when read after the camera moved, a lens setting changed or the screen was resized.
/// </summary>
public sealed class Camera : SceneComponent
{
    private const float DegreesToRadians = MathF.PI / 180f;

    private float _fieldOfView = 60f;
    private bool _orthographic;
    private float _orthographicSize = 5f;
    private float _nearClip = 0.3f;
    private float _farClip = 1000f;
    private bool _lensChanged = true;
    private bool _viewKnown;
    private long _viewTransformVersion;
    private int _screenWidth;
    private int _screenHeight;
    private float _tanHalfFieldOfView;
    private Matrix4x4 _view;
    private Matrix4x4 _cameraToWorld;
    private Matrix4x4 _projection;
    private Matrix4x4 _viewProjection;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => SetLens(ref _fieldOfView, value);
    }

    /// <summary>Orthographic instead of perspective projection.</summary>
    public bool Orthographic
    {
        get => _orthographic;
        set
        {
            _lensChanged |= _orthographic != value;
            _orthographic = value;
        }
    }

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => SetLens(ref _orthographicSize, value);
    }

    /// <summary>Near clip plane distance.</summary>
    public float NearClip
    {
        get => _nearClip;
        set => SetLens(ref _nearClip, value);
    }

    /// <summary>Far clip plane distance.</summary>
    public float FarClip
    {
        get => _farClip;
        set => SetLens(ref _farClip, value);
    }

    /// <summary>The camera the window shows; the first active one marked so wins.</summary>
    public bool IsMain { get; set; }

    /// <summary>Width over height of the screen it draws to.</summary>
    public float Aspect => Scene.Screen.Aspect;

    /// <summary>Grows each time the cached matrices are remade, so what is derived from them can tell when to follow.</summary>
    public long MatrixVersion { get; private set; }

    /// <summary>World to camera space (rotation and position only; scale ignored).</summary>
    public Matrix4x4 ViewMatrix
    {
        get { RefreshMatrices(); return _view; }
    }

    /// <summary>Camera space to clip space (row vectors: clip = camera * P).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get { RefreshMatrices(); return _projection; }
    }

    /// <summary>World to clip space: <see cref="ViewMatrix"/> then <see cref="ProjectionMatrix"/>.</summary>
    public Matrix4x4 ViewProjectionMatrix
    {
        get { RefreshMatrices(); return _viewProjection; }
    }

    /// <summary>
    /// Screen pixels (origin bottom-left) and depth along the view: x, y in pixels, z the distance in
    /// front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        RefreshMatrices();
        var clip = Vector4.Transform(new Vector4(world, 1f), _viewProjection);
        var w = clip.W == 0f ? 1e-6f : clip.W;
        return new Vector3(
            (clip.X / w + 1f) * 0.5f * _screenWidth,
            (clip.Y / w + 1f) * 0.5f * _screenHeight,
            Vector3.Transform(world, _view).Z);
    }

    /// <summary>The world point under screen pixels (x, y) at a distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        RefreshMatrices();
        return Vector3.Transform(ScreenToCamera(new Vector2(screen.X, screen.Y), screen.Z), _cameraToWorld);
    }

    /// <summary>The ray from the near plane through a screen point, in world space.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        RefreshMatrices();
        var nearPoint = Vector3.Transform(ScreenToCamera(screen, _nearClip), _cameraToWorld);
        var direction = _orthographic
            ? new Vector3(_cameraToWorld.M31, _cameraToWorld.M32, _cameraToWorld.M33)
            : Vector3.Normalize(nearPoint - _cameraToWorld.Translation);
        return new Ray(nearPoint, direction);
    }

    /// <summary>Remakes the cached matrices if the camera moved, a lens setting changed or the screen was resized.</summary>
    public void RefreshMatrices()
    {
        var version = Transform.Version;
        var viewStale = !_viewKnown || version != _viewTransformVersion;
        var screen = Scene.Screen;
        var projectionStale = _lensChanged || screen.Width != _screenWidth || screen.Height != _screenHeight;
        if (!viewStale && !projectionStale)
            return;
        if (viewStale)
        {
            var rotation = Transform.Rotation;
            var position = Transform.Position;
            _cameraToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
            _view = Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
            _viewTransformVersion = version;
            _viewKnown = true;
        }
        if (projectionStale)
        {
            _screenWidth = screen.Width;
            _screenHeight = screen.Height;
            _lensChanged = false;
            _tanHalfFieldOfView = MathF.Tan(_fieldOfView * DegreesToRadians / 2f);
            _projection = MakeProjection(screen.Aspect);
        }
        _viewProjection = _view * _projection;
        MatrixVersion++;
    }

    private Matrix4x4 MakeProjection(float aspect)
    {
        float near = _nearClip, far = _farClip;
        if (_orthographic)
        {
            return new Matrix4x4(
                1f / (_orthographicSize * aspect), 0, 0, 0,
                0, 1f / _orthographicSize, 0, 0,
                0, 0, 2f / (far - near), 0,
                0, 0, -(far + near) / (far - near), 1);
        }
        var focal = 1f / _tanHalfFieldOfView;
        return new Matrix4x4(
            focal / aspect, 0, 0, 0,
            0, focal, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    private Vector3 ScreenToCamera(Vector2 screen, float depth)
    {
        var ndcX = screen.X / _screenWidth * 2f - 1f;
        var ndcY = screen.Y / _screenHeight * 2f - 1f;
        var aspect = _screenWidth / (float)_screenHeight;
        if (_orthographic)
            return new Vector3(ndcX * _orthographicSize * aspect, ndcY * _orthographicSize, depth);
        return new Vector3(ndcX * _tanHalfFieldOfView * aspect * depth, ndcY * _tanHalfFieldOfView * depth, depth);
    }

    // Writing the same value (the brain does, every frame) must not cost a remake.
    private void SetLens(ref float field, float value)
    {
        _lensChanged |= field != value;
        field = value;
    }

    /// <inheritdoc />
    protected internal override void OnActivated()
    {
        Scene.Registry<Camera>().Add(this);
        Scene.Service<CameraMatrixRefresh>();
    }

    /// <inheritdoc />
    protected internal override void OnDeactivated() => Scene.Registry<Camera>().Remove(this);
}
