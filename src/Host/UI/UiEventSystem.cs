namespace Velmor.Host;

/// <summary>
/// Sends the pointer to the UI each frame, before other components look at it: the topmost graphic under
/// the pointer is hit, the button it belongs to is hovered, pressed on the way down and clicked when the
/// pointer comes up over the same button. Game code asks <see cref="IsPointerOverUi"/> before treating a
/// press as play.
/// </summary>
[ExecutionOrder(-100)]
public sealed class UiEventSystem : SceneComponent
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiElement> _elements = new();
    private Button? _hovered;
    private Button? _pressed;

    /// <summary>The graphic under the pointer this frame, or null.</summary>
    public Graphic? Hit { get; private set; }

    /// <summary>Whether the pointer is over a graphic that catches it this frame.</summary>
    public bool IsPointerOverUi => Hit != null;

    /// <summary>Whether the pointer went down on the UI in the current press (true until it comes up).</summary>
    public bool PressStartedOverUi { get; private set; }

    /// <inheritdoc />
    protected internal override void OnFrame()
    {
        var input = Scene.Input;
        Hit = UiLayout.HitTest(Scene, input.PointerPosition, _canvases, _elements);
        var over = Hit?.SceneObject.GetComponentInParent<Button>();
        if (over is { IsActiveAndEnabled: false } or { Interactable: false })
            over = null;

        // A press cut off by its button being hidden or disabled is over; it must not click when the button is back.
        if (_pressed is { IsActiveAndEnabled: false } or { Interactable: false })
            _pressed = null;

        if (input.PointerDown)
        {
            PressStartedOverUi = Hit != null;
            _pressed = over;
        }

        var clicked = input.PointerUp && _pressed != null && _pressed == over ? _pressed : null;
        if (input.PointerUp)
            _pressed = null;

        if (_hovered != null && _hovered != over)
            _hovered.SetPointerState(false, false);
        if (_pressed != null && _pressed != over)
            _pressed.SetPointerState(false, false);
        over?.SetPointerState(true, _pressed == over && input.PointerHeld);
        _hovered = over;

        clicked?.Click();
        if (input.PointerUp)
            PressStartedOverUi = false;
    }

    /// <inheritdoc />
    protected internal override void OnDeactivated()
    {
        _hovered?.SetPointerState(false, false);
        _pressed?.SetPointerState(false, false);
        _hovered = _pressed = null;
        Hit = null;
    }
}
