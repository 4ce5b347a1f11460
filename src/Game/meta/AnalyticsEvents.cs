/*
 * Builds event names from fixed text and the caller's values, which are inserted as given, with no
 * range check.
 */
namespace Velmor;

/// <summary>The design event names, formatted in one place.</summary>
public static class AnalyticsEvents
{
    public const string FirstGameLaunch = "first_game_launch";
    public const string TutorialStarted = "tutorial_started";
    public const string TutorialCompleted = "tutorial_completed";

    public static string TutorialStep(int id, string label) => $"tutorial_step{id}_{label}";

    public static string LevelStarted(int level) => $"level_{level}_started";

    public static string LevelCompleted(int level) => $"level_{level}_completed";

    public static string LevelFailed(int level) => $"level_{level}_failed";

    public static string GetGuns(WeaponType weapon) => $"get_guns_{weapon}";

    /// <summary>
    /// No underscore separates "gun" from the weapon here, unlike in GetGuns; level 3 gives a name
    /// that ends in "_lvl3".
    /// </summary>
    public static string UpgradeGun(WeaponType weapon, int level) => $"upgrade_gun{weapon}_lvl{level}";
}
