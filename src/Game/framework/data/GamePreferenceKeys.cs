namespace Velmor;

/// <summary>Every key the game keeps in the preference store, so that one it does not know stands out.</summary>
public static class GamePreferenceKeys
{
    /// <summary>The completed tutorial groups.</summary>
    public const string TutorialKey = "TutorialDataController";

    /// <summary>The progress record, the settings panel's switches and the tutorial's groups.</summary>
    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal)
    {
        PlayerDataInstaller.saveKey,
        Snippets.Settings.SettingsData._soundKey,
        Snippets.Settings.SettingsData._hapticKey,
        TutorialKey,
    };
}
