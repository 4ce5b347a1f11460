namespace Velmor;

/// <summary>The game states; the values are fixed and not contiguous.</summary>
public enum GameStateID
{
    Loading = 0,
    Menu = 1,
    Game = 2,
    Pause = 3,
    Result = 10,
    Shop = 20,
    Settings = 30,
    MoveToNBextState = 31,
    SelectWeapon = 32,
    LoseState = 33,
}
