namespace Velmor;

/// <summary>The scene's game configuration, handed to every system.</summary>
public sealed class GameConfig : ConfigurationAsset
{
    /// <summary>Practice: every weapon may be mounted this launch, while the saved unlocks stay as they are.</summary>
    public bool unlockAllWeapons;
}
