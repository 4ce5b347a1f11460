namespace Snippets.Settings;

/// <summary>The settings panel's two switches, remembered in the preference store as 1 (on) or 0 (off).</summary>
public sealed class SettingsData
{
    public const string _soundKey = "game.sound.state";
    public const string _hapticKey = "game.haptic.state";

    private readonly PreferenceStore _store;

    /// <summary>Reads both switches; a missing key reads as on, any value but 1 as off.</summary>
    public SettingsData(PreferenceStore store)
    {
        _store = store;
        SoundState = store.GetInt(_soundKey, 1) == 1;
        HapticState = store.GetInt(_hapticKey, 1) == 1;
    }

    public bool SoundState { get; set; }

    public bool HapticState { get; set; }

    public void SwitchSound() => SoundState = !SoundState;

    public void SwitchHaptic() => HapticState = !HapticState;

    /// <summary>Stores the sound switch and writes the store at once, so a crash keeps it.</summary>
    public void SaveSound() => Store(_soundKey, SoundState);

    /// <summary>Stores the haptic switch and writes the store at once.</summary>
    public void SaveHaptic() => Store(_hapticKey, HapticState);

    private void Store(string key, bool state)
    {
        _store.SetInt(key, state ? 1 : 0);
        _store.Save();
    }
}
