namespace Velmor.Content;

/// <summary>The game's page on the web, where the settings fold-out's link goes.</summary>
public static class GamePage
{
    /// <summary>The page's address.</summary>
    public const string Url = "https://velmor.org/";

    /// <summary>The object name of the fold-out's button that opens the page.</summary>
    public const string ButtonName = "Game Page Button";
}
