namespace Velmor;

/// <summary>The player's health for a round.</summary>
public interface IRoundHealth
{
    /// <summary>Fills the health for the mounted weapon as the round starts.</summary>
    void Initialize();
}
