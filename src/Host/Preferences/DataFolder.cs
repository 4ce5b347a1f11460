using System.Runtime.InteropServices;

namespace Velmor.Host;

/// <summary>Finds the folder that holds the player's data (preferences, saves, logs).</summary>
public static class DataFolder
{
    /// <summary>Name of the preferences file inside the data folder.</summary>
    public const string PreferencesFileName = "preferences.json";

    /// <summary>Environment variable that points the game at another data folder.</summary>
    public const string EnvironmentVariableName = "VELMOR_DATA_DIR";

    /// <summary>Resolves the data folder for this machine; a non-empty override (from <c>--data-dir</c>) wins.</summary>
    public static string Resolve(string? commandLineOverride) => Resolve(
        commandLineOverride,
        Environment.GetEnvironmentVariable,
        CurrentPlatform(),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    /// <summary>Resolves the data folder from the given environment, so the rules can be checked anywhere.</summary>
    public static string Resolve(
        string? commandLineOverride,
        Func<string, string?> getEnvironmentVariable,
        OSPlatform platform,
        string homeFolder,
        string applicationDataFolder)
    {
        ArgumentNullException.ThrowIfNull(getEnvironmentVariable);

        if (!string.IsNullOrEmpty(commandLineOverride))
            return Path.GetFullPath(commandLineOverride);

        var fromEnvironment = getEnvironmentVariable(EnvironmentVariableName);
        if (!string.IsNullOrEmpty(fromEnvironment))
            return Path.GetFullPath(fromEnvironment);

        if (platform == OSPlatform.Windows)
            return Path.Combine(Required(applicationDataFolder, "application data"), "Velmor");

        if (platform == OSPlatform.OSX)
            return Path.Combine(Required(homeFolder, "home"), "Library", "Application Support", "Velmor");

        // Relative XDG values are invalid and must be ignored, else the folder would follow the working directory.
        var xdgDataHome = getEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && xdgDataHome.StartsWith('/'))
            return Path.Combine(xdgDataHome, "velmor");

        return Path.Combine(Required(homeFolder, "home"), ".local", "share", "velmor");
    }

    private static OSPlatform CurrentPlatform() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;

    // An empty base would silently put player data under the working directory.
    private static string Required(string folder, string what) =>
        string.IsNullOrEmpty(folder)
            ? throw new InvalidOperationException($"Cannot find the {what} folder; pass --data-dir or set {EnvironmentVariableName}.")
            : folder;
}
