namespace Velmor;

/// <summary>
/// Fits the cameras' view to the screen so the designed horizontal view holds at any aspect. A desktop
/// window can be resized, so the fitting runs again whenever the window's size changes. When the scene has
/// virtual cameras, the camera brain writes the real camera from them, so they are what is fitted (from
/// their base field of view); the real cameras are fitted only in a scene without any.
/// </summary>
public sealed class CameraInstaller : Installer
{
    private const float Deg2Rad = MathF.PI / 180f;
    private const float Rad2Deg = 180f / MathF.PI;

    public bool scaleFOV;
    public bool allCameras;
    public bool clampAspectRatio;
    public Camera[] cameras = Array.Empty<Camera>();
    public Vector2 targetResolution = new(1920f, 1080f);
    public Vector2 screenRatioClamp = new(1f, 2.5f);
    public readonly Dictionary<Camera, float> fovDictionary = new();

    private readonly List<VirtualCamera> _virtualCameras = new();
    private bool _followingResize;

    /// <inheritdoc />
    public override int Order => 1000;

    /// <inheritdoc />
    public override void Process()
    {
        if (!scaleFOV)
            return;
        OrderClampPair();
        _virtualCameras.Clear();
        Scene.FindComponents(_virtualCameras, includeInactive: true);
        if (_virtualCameras.Count == 0)
        {
            var chosen = allCameras ? Scene.FindComponents<Camera>().ToArray() : cameras;
            foreach (var camera in chosen)
                fovDictionary.TryAdd(camera, BaseValue(camera));
        }
        Resize();
        if (!_followingResize)
        {
            _followingResize = true;
            Scene.Screen.Resized += Resize;
        }
    }

    /// <summary>Registers one more camera; fits it at once when asked.</summary>
    public void AddCamera(Camera camera, bool autoResize)
    {
        if (!scaleFOV)
            return;
        if (!fovDictionary.TryAdd(camera, BaseValue(camera)))
        {
            Scene.Log.Info("Camera was already added");
            return;
        }
        if (autoResize)
            Resize();
    }

    /// <summary>Registers a virtual camera made after the start, such as one of a round's map, and fits it at once.</summary>
    public void AddCamera(VirtualCamera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (!scaleFOV || _virtualCameras.Contains(camera))
            return;
        _virtualCameras.Add(camera);
        Resize();
    }

    /// <summary>Sets every registered camera's view from its base value and the current screen.</summary>
    public void Resize()
    {
        if (!scaleFOV)
        {
            Scene.Log.Info("Resize is disabled in Installer's settings");
            return;
        }
        var screen = Scene.Screen;
        var screenAspect = (float)screen.Width / screen.Height;
        var targetAspect = targetResolution.X / targetResolution.Y;
        if (clampAspectRatio)
            targetAspect = Math.Clamp(targetAspect, screenRatioClamp.X, screenRatioClamp.Y);
        Scene.Log.Info(string.Format("Current screen size is {0}x{1}. Aspect ratio is {2}", screen.Width, screen.Height, screenAspect));

        foreach (var (camera, baseValue) in fovDictionary)
        {
            var fitted = Fit(baseValue, targetAspect, screenAspect);
            if (camera.Orthographic)
                camera.OrthographicSize = fitted;
            else
                camera.FieldOfView = fitted;
        }
        foreach (var camera in _virtualCameras)
        {
            if (!camera.IsDestroyed)
                camera.FieldOfView = Fit(camera.BaseFieldOfView, targetAspect, screenAspect);
        }
    }

    /// <summary>The vertical angle in degrees that shows, at the screen's aspect, the horizontal view the design had.</summary>
    public static float Fit(float baseValue, float targetAspect, float screenAspect)
    {
        var horizontal = 2f * MathF.Atan(MathF.Tan(baseValue * Deg2Rad * 0.5f) * targetAspect);
        var vertical = 2f * MathF.Atan(MathF.Tan(horizontal * 0.5f) / screenAspect);
        return vertical * Rad2Deg;
    }

    /// <inheritdoc />
    protected override void OnDestroyed()
    {
        if (_followingResize)
            Scene.Screen.Resized -= Resize;
    }

    // A pair authored the wrong way round would make every fitting throw and stop the game from starting.
    private void OrderClampPair()
    {
        if (screenRatioClamp.X <= screenRatioClamp.Y)
            return;
        Scene.Log.Warning($"CameraInstaller on '{Name}': screenRatioClamp ({screenRatioClamp.X}, {screenRatioClamp.Y}) has its minimum above its maximum; using it the other way round");
        screenRatioClamp = new Vector2(screenRatioClamp.Y, screenRatioClamp.X);
    }

    private static float BaseValue(Camera camera) => camera.Orthographic ? camera.OrthographicSize : camera.FieldOfView;
}
