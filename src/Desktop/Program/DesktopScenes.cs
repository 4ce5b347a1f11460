using Velmor.Host;

namespace Velmor.Desktop;

/// <summary>The game's scenes as the desktop runs them: in practice with every weapon allowed.</summary>
internal static class DesktopScenes
{
    /// <summary>Builders that build each scene, then allow every weapon when asked to.</summary>
    public static IReadOnlyList<Action<Scene>> From(IReadOnlyList<Action<Scene>> scenes, bool unlockAll) =>
        unlockAll
            ? scenes.Select(build => (Action<Scene>)(scene =>
            {
                build(scene);
                Driver(scene).config.unlockAllWeapons = true;
            })).ToArray()
            : scenes;

    // Found by walking the hierarchy: while a scene is built, its components are not yet known to searches.
    private static Bootstrap Driver(Scene scene)
    {
        foreach (var root in scene.Roots)
        {
            if (root.GetComponentInChildren<Bootstrap>(includeInactive: true) is { } driver)
                return driver;
        }
        throw new InvalidOperationException($"scene {scene.BuildIndex} has no driver to unlock every weapon on");
    }
}
