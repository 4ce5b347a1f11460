namespace Velmor.Content;

/// <summary>The game's page on the web, where the settings fold-out's link goes.</summary>
public static class GamePage
{
    /// <summary>The page's address: a reserved name until the game has a page of its own, so no stranger's site is opened.</summary>
    public const string Url = "https://velmor.example/";

    /// <summary>The object name of the fold-out's button that opens the page.</summary>
    public const string ButtonName = "Game Page Button";
}
