namespace Velmor;

/// <summary>Every key the game keeps in the preference store, so that one it does not know stands out.</summary>
public static class GamePreferenceKeys
{
    /// <summary>The completed tutorial groups.</summary>
    public const string TutorialKey = "TutorialDataController";

    /// <summary>Where tutorial progress that could not be read is kept.</summary>
    public const string TutorialUnreadableKey = TutorialKey + ".unreadable";

    /// <summary>The progress record, the settings panel's switches, the tutorial's groups and tutorial text that could not be read.</summary>
    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal)
    {
        PlayerDataInstaller.saveKey,
        Snippets.Settings.SettingsData._soundKey,
        Snippets.Settings.SettingsData._hapticKey,
        TutorialKey,
        TutorialUnreadableKey,
    };
}
