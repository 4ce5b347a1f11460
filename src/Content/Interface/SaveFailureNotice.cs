namespace Velmor.Content;

/// <summary>
/// A line at the top of the screen when saving fails, shown for a few seconds on a canvas of its own above the
/// screens. It takes no clicks, so play goes on under it. It comes back only when saving fails again after a save
/// that worked, or in the next scene, so a session of failing saves is not a session of notices.
/// </summary>
public sealed class SaveFailureNotice : SceneComponent
{
    public const string ObjectName = "Save Failure Notice";

    // Unscaled: slow motion and the pause must not keep it up.
    private const float ShownSeconds = 4f;

    private bool _wasFailing;
    private float _shownFor = float.PositiveInfinity;

    /// <summary>The notice's text; inactive while hidden.</summary>
    public TextLabel Label { get; set; } = null!;

    /// <summary>Builds the canvas and the hidden notice.</summary>
    public static SaveFailureNotice Build(Scene scene)
    {
        var canvas = scene.CreateObject("Save Failure Canvas");
        canvas.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new Vector2(1920f, 1080f);
            c.SortingOrder = 20;
        });
        canvas.AddComponent<RectTransform>();
        var label = Ui.Label(scene, ObjectName, canvas.Transform, UiPlace.At(UiPlace.Top, new Vector2(0f, -215f), new Vector2(1400f, 60f)), "", 40f);
        label.Color = Color.FromHex(0xFFB347);
        label.SceneObject.SetActive(false);
        return canvas.AddComponent<SaveFailureNotice>(n => n.Label = label);
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        var failure = Scene.Engine.Preferences.SaveFailure;
        if (failure != null && !_wasFailing)
        {
            Label.Text = $"progress could not be saved: {failure}";
            Label.SceneObject.SetActive(true);
            _shownFor = 0f;
        }
        _wasFailing = failure != null;

        if (_shownFor > ShownSeconds)
            return;
        _shownFor += Scene.Clock.UnscaledDeltaTime;
        if (_shownFor > ShownSeconds)
            Label.SceneObject.SetActive(false);
    }
}
