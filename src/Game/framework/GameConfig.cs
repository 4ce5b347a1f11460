namespace Velmor;

/// <summary>The scene's game configuration, handed to every system; it holds no values yet.</summary>
public sealed class GameConfig : ConfigurationAsset
{
}
