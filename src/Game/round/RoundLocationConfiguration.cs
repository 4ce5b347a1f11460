namespace Velmor;

/// <summary>A stretch of rounds played in one location: the completed-round counts it covers and its two pictures.</summary>
public sealed class RoundLocationConfiguration
{
    public int startLocation;
    public int endLocation;
    public Sprite startLocationSprite = null!;
    public Sprite endLocationSprite = null!;

    /// <summary>The first completed-round count of the stretch.</summary>
    public int StartLocation => startLocation;

    /// <summary>The count where the next stretch begins.</summary>
    public int EndLocation => endLocation;

    /// <summary>The picture of this location.</summary>
    public Sprite StartLocationSprite => startLocationSprite;

    /// <summary>The picture of the location after it.</summary>
    public Sprite EndLocationSprite => endLocationSprite;
}
