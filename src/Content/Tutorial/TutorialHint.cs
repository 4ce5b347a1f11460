namespace Velmor.Content;

/// <summary>
/// A hint of the tutorial on the interface's canvas: a ring round the control it points at, a hand beside it that
/// nudges towards it, and a one-line caption; or, with no control, a hand that presses and drags over the field.
/// Laid out every frame from the control's own rect, where it covers least of the rest of the screen, so it follows
/// the control at any window size and never covers it. Shown only while the control (or, for the drag, its screen) is on screen.
/// </summary>
public sealed class TutorialHint : SceneComponent
{
    private const float NudgePeriod = 1.1f;
    private const float PulsePeriod = 1.2f;
    private const float CaptionGap = 14f;
    private const float CaptionHeight = 100f;
    private const float RingPadding = HintPlacement.RingPadding;
    private const float HandSize = HintPlacement.HandSize;
    private const float CaptionPadding = 56f;
    private const float CaptionCharWidth = 0.46f;
    private const float DragPeriod = 2.4f;
    private const float DragFrom = 0.5f;
    private const float DragLength = 0.18f;
    private const float TrailWidth = 22f;

    /// <summary>The control pointed at, or for the drag the screen it is shown on: object names from the scene down, split by '/'.</summary>
    public string targetPath = "";
    public bool dragGesture;

    /// <summary>A screen that hides the hint while it is up (the pause menu over the field), or empty for none.</summary>
    public string hiddenWhilePath = "";
    public Image ring = null!;
    public Image hand = null!;
    public Image captionPanel = null!;
    public TextLabel caption = null!;

    /// <summary>The streak a drag leaves behind the hand; only the drag has one.</summary>
    public Image? trail;
    public IReadOnlyList<Sprite> hands = Array.Empty<Sprite>();

    private Canvas _canvas = null!;
    private RectTransform? _target;
    private RectTransform? _hiddenWhile;
    private double _shownAt;
    private readonly List<Button> _buttons = new();
    private readonly List<TextLabel> _labels = new();
    private readonly List<(Graphic Look, RectTransform Rect, int Weight)> _others = new();
    private readonly List<(UiRect Rect, int Weight)> _obstacles = new();

    /// <summary>The control this hint follows, once shown.</summary>
    public RectTransform? Target => _target;

    /// <inheritdoc />
    protected override void OnActivated()
    {
        _canvas = SceneObject.GetComponentInParent<Canvas>() ?? throw new InvalidOperationException($"hint '{Name}' is on no canvas");
        _target = Find(Scene, targetPath);
        if (_target == null)
            Scene.Log.Error($"hint '{Name}' points at '{targetPath}', which is not on the interface");
        _hiddenWhile = hiddenWhilePath.Length > 0 ? Find(Scene, hiddenWhilePath) : null;
        if (hiddenWhilePath.Length > 0 && _hiddenWhile == null)
            Scene.Log.Error($"hint '{Name}' hides behind '{hiddenWhilePath}', which is not on the interface");
        _shownAt = Scene.Clock.UnscaledTime;
        FindOthers();
        Layout();
    }

    /// <inheritdoc />
    protected override void OnLateFrame() => Layout();

    private void Layout()
    {
        var visible = _target is { SceneObject.ActiveInHierarchy: true } && _hiddenWhile is not { SceneObject.ActiveInHierarchy: true };
        SetShown(visible);
        if (!visible)
            return;
        var time = (float)(Scene.Clock.UnscaledTime - _shownAt);
        var area = _canvas.Size;
        if (dragGesture)
            LayOutDrag(area, time);
        else
            LayOutPointer(_target!.CanvasRect, area, time);
    }

    private void LayOutPointer(UiRect control, Vector2 area, float time)
    {
        var pulse = 0.5f + 0.5f * MathF.Sin(time * MathF.Tau / PulsePeriod);
        Place(ring.RectTransform, control.Center, control.Size + new Vector2(2f * RingPadding));
        ring.Transform.LocalScale = new Vector3(1f + 0.035f * pulse, 1f + 0.035f * pulse, 1f);
        ring.Alpha = 0.7f + 0.3f * pulse;

        _obstacles.Clear();
        foreach (var (look, rect, weight) in _others)
        {
            // A folded-away button is there but not seen, so covering it hides nothing.
            if (rect.SceneObject.ActiveInHierarchy && look.Alpha > 0.01f && look is not TextLabel { Text.Length: 0 })
                _obstacles.Add((rect.CanvasRect, weight));
        }
        var size = CaptionSizeFor(area);
        var choice = HintPlacement.Choose(control, area, size, _obstacles);

        var nudge = HintPlacement.Nudge * (0.5f + 0.5f * MathF.Cos(time * MathF.Tau / NudgePeriod));
        var tip = HintPlacement.Tip(control, choice.Side, nudge);
        hand.Sprite = hands[choice.Side];
        hand.Alpha = 1f;
        hand.Transform.LocalScale = Vector3.One;
        Place(hand.RectTransform, HintPlacement.HandCenter(tip, choice.Side), new Vector2(HandSize));
        Place(captionPanel.RectTransform, choice.Caption, size);
    }

    private void LayOutDrag(Vector2 area, float time)
    {
        var from = new Vector2(area.X * 0.5f, area.Y * DragFrom);
        var to = from + new Vector2(0f, area.Y * DragLength);
        var t = time % DragPeriod;
        var travel = SmoothStep((t - 0.35f) / 1.2f);
        var tip = Vector2.Lerp(from, to, travel);
        // Pressed down at the start, lifted at the end, then gone before the next press.
        var press = t < 0.35f ? 1.15f - 0.15f * (t / 0.35f) : t > 1.55f ? 1f + 0.12f * MathF.Min(1f, (t - 1.55f) / 0.35f) : 1f;
        hand.Sprite = hands[0];
        hand.Alpha = t < 0.15f ? t / 0.15f : t > 1.9f ? MathF.Max(0f, 1f - (t - 1.9f) / 0.4f) : 1f;
        hand.Transform.LocalScale = new Vector3(press, press, 1f);
        Place(hand.RectTransform, HintPlacement.HandCenter(tip, 0), new Vector2(HandSize));

        if (trail != null)
        {
            Place(trail.RectTransform, (from + tip) / 2f, new Vector2(TrailWidth, tip.Y - from.Y + TrailWidth));
            trail.Alpha = hand.Alpha * 0.45f;
        }

        var ringSize = 130f * (0.6f + 0.4f * MathF.Min(1f, t / 0.35f));
        Place(ring.RectTransform, from, new Vector2(ringSize));
        ring.Transform.LocalScale = Vector3.One;
        ring.Alpha = hand.Alpha * 0.85f;

        var size = CaptionSizeFor(area);
        var caption = HintPlacement.Clamped(new Vector2(area.X * 0.5f, to.Y + CaptionGap + size.Y / 2f + 40f), size, new UiRect(0f, 0f, area.X, area.Y));
        Place(captionPanel.RectTransform, caption.Center, size);
    }

    private Vector2 CaptionSizeFor(Vector2 area) =>
        new(MathF.Min(area.X - 2f * HintPlacement.EdgeMargin, caption.Text.Length * caption.FontSize * CaptionCharWidth + CaptionPadding), CaptionHeight);

    private static void Place(RectTransform rect, Vector2 center, Vector2 size)
    {
        rect.AnchoredPosition = center;
        rect.SizeDelta = size;
    }

    private static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private void SetShown(bool shown)
    {
        ring.SceneObject.SetActive(shown);
        hand.SceneObject.SetActive(shown);
        captionPanel.SceneObject.SetActive(shown);
        trail?.SceneObject.SetActive(shown);
    }

    // What else the control's canvas shows, outside the control itself: the hint keeps off it where it can.
    private void FindOthers()
    {
        _others.Clear();
        if (_target == null)
            return;
        var canvas = _target.Canvas;
        _buttons.Clear();
        Scene.FindComponents(_buttons, includeInactive: true);
        foreach (var button in _buttons)
        {
            if (button.TargetGraphic is { } look)
                AddOther(look, button.SceneObject, canvas, HintPlacement.ControlWeight);
        }
        _labels.Clear();
        Scene.FindComponents(_labels, includeInactive: true);
        foreach (var label in _labels)
            AddOther(label, label.SceneObject, canvas, 1);
    }

    private void AddOther(Graphic look, SceneObject other, Canvas? canvas, int weight)
    {
        if (other.GetComponent<RectTransform>() is not { } rect || rect.Canvas != canvas)
            return;
        for (var at = other.Transform; at != null; at = at.Parent)
        {
            if (at == _target!.Transform)
                return;
        }
        _others.Add((look, rect, weight));
    }

    private static RectTransform? Find(Scene scene, string path)
    {
        Transform? at = null;
        foreach (var range in path.AsSpan().Split('/'))
        {
            at = at == null ? scene.FindObject(path[range])?.Transform : at.Find(path[range]);
            if (at == null)
                return null;
        }
        return at?.SceneObject.GetComponent<RectTransform>();
    }
}
