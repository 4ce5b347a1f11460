/*
 * Checks how DataFolder.Resolve picks the data folder from the command line, the environment and a
 * per-platform default. Variables, platform, home and application data folder are passed in, so
 * one run covers several platforms without changing the process's own environment. Only the
 * relative override depends on real state, the current folder.
 */
using System.Runtime.InteropServices;

namespace Velmor.Host.Tests;

public sealed class DataFolderTests
{
    private const string Home = "/home/ana";
    private const string AppData = "/home/ana/AppData/Roaming";

    /// <summary>
    /// A blank value counts as not given: the row with an empty command line yields /custom, and
    /// the one with an empty VELMOR_DATA_DIR moves on to /xdg/velmor.
    /// </summary>
    [Theory]
    // The command line beats everything, the variable beats the platform default.
    [InlineData("Linux", "/games/data", "VELMOR_DATA_DIR=/custom;XDG_DATA_HOME=/xdg", "/games/data")]
    [InlineData("Windows", "/games/data", "VELMOR_DATA_DIR=/custom", "/games/data")]
    [InlineData("Linux", "", "VELMOR_DATA_DIR=/custom", "/custom")]
    [InlineData("Linux", null, "VELMOR_DATA_DIR=/custom;XDG_DATA_HOME=/xdg", "/custom")]
    [InlineData("OSX", null, "VELMOR_DATA_DIR=/custom", "/custom")]
    [InlineData("Linux", null, "VELMOR_DATA_DIR=;XDG_DATA_HOME=/xdg", "/xdg/velmor")]
    // XDG_DATA_HOME only counts when it is an absolute path.
    [InlineData("Linux", null, "", "/home/ana/.local/share/velmor")]
    [InlineData("Linux", null, "XDG_DATA_HOME=", "/home/ana/.local/share/velmor")]
    [InlineData("Linux", null, "XDG_DATA_HOME=relative/data", "/home/ana/.local/share/velmor")]
    [InlineData("FreeBSD", null, "XDG_DATA_HOME=/xdg", "/xdg/velmor")]
    // Other desktops ignore XDG variables.
    [InlineData("Windows", null, "XDG_DATA_HOME=/xdg", "/home/ana/AppData/Roaming/Velmor")]
    [InlineData("OSX", null, "XDG_DATA_HOME=/xdg", "/home/ana/Library/Application Support/Velmor")]
    public void Resolves_by_precedence(string platform, string? commandLine, string environment, string expected)
    {
        // Splitting into at most two parts keeps any later '=' in the value. A variable left out
        // of the row reads as null, unlike one that is set but blank.
        var variables = environment.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);

        var folder = DataFolder.Resolve(commandLine, name => variables.GetValueOrDefault(name), OSPlatform.Create(platform), Home, AppData);

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void A_relative_override_is_pinned_to_the_current_folder()
    {
        var folder = DataFolder.Resolve("saves", _ => null, OSPlatform.Linux, Home, AppData);

        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), folder);
    }

    [Fact]
    public void A_missing_home_folder_is_refused_rather_than_using_the_working_folder()
    {
        // AppData is still supplied here, so the exception also shows that Linux does not borrow
        // it when home is blank.
        Assert.Throws<InvalidOperationException>(() => DataFolder.Resolve(null, _ => null, OSPlatform.Linux, "", AppData));
    }
}
