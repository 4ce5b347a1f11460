namespace Velmor;

/// <summary>Loads the player's progress at start-up and writes it back on every save.</summary>
public sealed class PlayerDataInstaller : Installer
{
    public const string saveKey = "saveKey";

    /// <summary>The record in use.</summary>
    public PlayerData data = null!;

    /// <inheritdoc />
    public override int Order => 2;

    /// <inheritdoc />
    public override void Process()
    {
        var driver = Bootstrap.Instance ?? throw new InvalidOperationException("the player-data installer needs a driver in the scene");
        data = Load();
        driver.itemsToInject.Add(data);
        driver.SaveEvent += Save;
    }

    /// <summary>The stored record, or a new one on first launch or when the stored text is unreadable.</summary>
    public PlayerData Load()
    {
        var store = Scene.Engine.Preferences;
        StrayRecord.Recover<PlayerData>(store, saveKey, GamePreferenceKeys.All, Scene.Log);
        return SaveExtension.Load(store, saveKey, new PlayerData(), Scene.Log);
    }

    /// <summary>Same as <see cref="Load"/>.</summary>
    public PlayerData HandlePlayerData() => Load();

    /// <summary>Writes the whole record.</summary>
    public void Save() => SaveExtension.Save(Scene.Engine.Preferences, data, saveKey);
}
