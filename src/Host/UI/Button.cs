namespace Velmor.Host;

/// <summary>
/// A clickable element. The event system presses it when the pointer goes down on its graphic and clicks
/// it when the pointer comes up still over it. Its tint shows it normal, hovered, pressed or disabled.
/// </summary>
public sealed class Button : SceneComponent
{
    private readonly List<Action> _listeners = new();
    private Action[] _snapshot = Array.Empty<Action>();
    private bool _snapshotStale;
    private Graphic? _targetGraphic;
    private bool _interactable = true;
    private Color _normalColor = Color.White;
    private Color _hoveredColor = new(0.93f, 0.93f, 0.93f);
    private Color _pressedColor = new(0.76f, 0.76f, 0.76f);
    private Color _disabledColor = new(0.75f, 0.75f, 0.75f, 0.5f);

    /// <summary>The graphic that is hit-tested and tinted; the object's own graphic when unset.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= SceneObject.GetComponent<Graphic>();
        set
        {
            _targetGraphic = value;
            ApplyTint();
        }
    }

    /// <summary>Whether the button can be pressed; a disabled button shows its disabled look.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
                IsPressed = IsHovered = false;
            ApplyTint();
        }
    }

    // Setting a look re-tints at once; otherwise a look changed while shown waits for the next state change.
    /// <summary>Tint of the target graphic at rest.</summary>
    public Color NormalColor
    {
        get => _normalColor;
        set => SetLook(ref _normalColor, value);
    }

    /// <summary>Tint while the pointer is over the button.</summary>
    public Color HoveredColor
    {
        get => _hoveredColor;
        set => SetLook(ref _hoveredColor, value);
    }

    /// <summary>Tint while the button is held down.</summary>
    public Color PressedColor
    {
        get => _pressedColor;
        set => SetLook(ref _pressedColor, value);
    }

    /// <summary>Tint while the button is not interactable.</summary>
    public Color DisabledColor
    {
        get => _disabledColor;
        set => SetLook(ref _disabledColor, value);
    }

    /// <summary>The tint for the button's present state.</summary>
    public Color CurrentTint =>
        !_interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HoveredColor : NormalColor;

    /// <summary>Held down by the pointer, which is still over it.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The pointer is over it.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>Adds a listener called on every click; adding one twice calls it twice.</summary>
    public void AddClickListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _snapshotStale = true;
    }

    /// <summary>Removes one registration of a listener; removing an absent one does nothing.</summary>
    public void RemoveClickListener(Action listener)
    {
        if (_listeners.Remove(listener))
            _snapshotStale = true;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllClickListeners()
    {
        _listeners.Clear();
        _snapshotStale = true;
    }

    /// <summary>
    /// Calls the listeners registered when the click began, in order; changes they make to the list take
    /// effect from the next click. A failing listener is logged and the rest still run.
    /// </summary>
    public void Click()
    {
        if (!_interactable)
            return;
        if (_snapshotStale)
        {
            _snapshot = _listeners.ToArray();
            _snapshotStale = false;
        }
        foreach (var listener in _snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception error)
            {
                Scene.Log.Error($"button '{Name}' click listener failed: {error}");
            }
        }
    }

    internal void SetPointerState(bool hovered, bool pressed)
    {
        if (!_interactable)
            hovered = pressed = false;
        if (IsHovered == hovered && IsPressed == pressed)
            return;
        IsHovered = hovered;
        IsPressed = pressed;
        ApplyTint();
    }

    /// <inheritdoc />
    protected internal override void OnActivated() => ApplyTint();

    /// <inheritdoc />
    protected internal override void OnDeactivated()
    {
        IsPressed = IsHovered = false;
        ApplyTint();
    }

    private void SetLook(ref Color look, Color value)
    {
        look = value;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (TargetGraphic is { } graphic)
            graphic.Tint = CurrentTint;
    }
}
