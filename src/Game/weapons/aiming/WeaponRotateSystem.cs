namespace Velmor;

/// <summary>
/// Moves an on-screen aim image with the drag, within bounds taken from the screen, places a crosshair in the
/// world under it and turns a tower to look along the crosshair's position.
/// </summary>
public sealed class WeaponRotateSystem : GameSystem
{
    /// <summary>How far the crosshair sits in front of the camera, in world units.</summary>
    public const float CrossDepth = 30f;

    public float sens;
    public Transform crossTransform = null!;
    public Transform tower = null!;
    public RectTransform aimImage = null!;
    private float maxX;
    private float maxY;
    private Vector3 lastTouchPosition;

    /// <summary>A drag is in progress.</summary>
    public bool IsTouch { get; set; }

    /// <summary>Publishes the system.</summary>
    public override void OnInit() => game.WeaponSystems.WeaponRotateSystem = this;

    /// <summary>Follows the drag.</summary>
    public override void OnUpdate() => MainInput();

    /// <inheritdoc />
    protected override void OnStart()
    {
        // At start rather than creation: the canvas of a scene may be built after the system.
        var canvas = aimImage.Canvas ?? throw new InvalidOperationException($"aim image '{aimImage.Name}' of '{Name}' is on no canvas");
        var screen = Scene.Screen;
        var referenceHeight = canvas.ReferenceResolution.Y;
        maxX = referenceHeight / screen.Height * (screen.Width + 400);
        maxY = referenceHeight + 200f;
    }

    private void MainInput()
    {
        var input = Scene.Input;
        var pointer = new Vector3(input.PointerPosition, 0f);
        if (input.PointerDown)
        {
            lastTouchPosition = pointer;
            IsTouch = true;
        }
        if (input.PointerUp)
        {
            IsTouch = false;
            return;
        }
        if (!IsTouch)
            return;

        var moved = aimImage.AnchoredPosition + new Vector2(pointer.X - lastTouchPosition.X, pointer.Y - lastTouchPosition.Y) * sens;
        aimImage.AnchoredPosition = new Vector2(Math.Clamp(moved.X, -maxX, maxX), Math.Clamp(moved.Y, -maxY, maxY));
        lastTouchPosition = pointer;

        var camera = Scene.MainCamera ?? throw new InvalidOperationException($"'{Name}' places its crosshair through the main camera, and there is none");
        var rect = aimImage.ScreenRect;
        var onScreen = rect.Min + aimImage.Pivot * rect.Size;
        crossTransform.Position = camera.ScreenToWorldPoint(new Vector3(onScreen, CrossDepth));
        tower.Rotation = Rotations.LookRotation(crossTransform.Position);
    }
}
