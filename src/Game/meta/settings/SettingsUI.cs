/*
 * Connects two buttons to a SettingsData record backed by the preference store. A click follows
 * the same order for either switch: flip the value, store it, tell the listeners, then redraw the
 * icon. OnStart creates the record, so the state properties and the switch and visual methods can
 * be used only after it has run.
 */
namespace Snippets.Settings;

/// <summary>The settings panel: a sound switch and a haptic switch, each with its two icons.</summary>
public sealed class SettingsUI : SceneComponent
{
    public Sprite _soundEnabledSprite = null!;
    public Sprite _soundDisabledSprite = null!;
    public Sprite _hapticEnabledSprite = null!;
    public Sprite _hapticDisabledSprite = null!;
    public Button _soundButton = null!;
    public Button _hapticButton = null!;
    public Button? _closeButton;
    private SettingsData _data = null!;

    /// <summary>Raised with the new sound switch.</summary>
    public event Action<bool>? OnSoundStateChanged;

    /// <summary>Raised with the new haptic switch.</summary>
    public event Action<bool>? OnHapticStateChanged;

    public bool SoundState => _data.SoundState;

    public bool HapticState => _data.HapticState;

    public Button? CloseButton => _closeButton;

    /// <inheritdoc />
    protected override void OnStart()
    {
        _data = new SettingsData(Scene.Engine.Preferences);
        _soundButton.AddClickListener(SwitchSound);
        _hapticButton.AddClickListener(SwitchHaptic);
        // Draws the stored values without raising the events, so a listener has to read SoundState
        // or HapticState to learn the starting value.
        UpdateSoundVisual();
        UpdateHapticVisual();
    }

    public void SwitchSound()
    {
        _data.SwitchSound();
        _data.SaveSound();
        OnSoundStateChanged?.Invoke(_data.SoundState);
        UpdateSoundVisual();
    }

    public void SwitchHaptic()
    {
        _data.SwitchHaptic();
        _data.SaveHaptic();
        OnHapticStateChanged?.Invoke(_data.HapticState);
        UpdateHapticVisual();
    }

    public void UpdateSoundVisual() => Show(_soundButton, _data.SoundState ? _soundEnabledSprite : _soundDisabledSprite);

    public void UpdateHapticVisual() => Show(_hapticButton, _data.HapticState ? _hapticEnabledSprite : _hapticDisabledSprite);

    private static void Show(Button button, Sprite sprite)
    {
        // When the target graphic is null or not an Image, the button keeps its look, though the
        // switch itself still changes.
        if (button.TargetGraphic is Image image)
            image.Sprite = sprite;
    }
}
