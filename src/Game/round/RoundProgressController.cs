namespace Velmor;

/// <summary>The pre-round screen's progress strip: this location and the next, the rounds played of this group of five, and the level.</summary>
public sealed class RoundProgressController : GameSystem
{
    /// <summary>Rounds in one group of marks.</summary>
    public const int MarksPerGroup = 5;

    public Image currentLocation = null!;
    public Image nextLocation = null!;
    public RoundLocationConfiguration[] roundLocationConfigurations = Array.Empty<RoundLocationConfiguration>();
    public Sprite enable = null!;
    public Sprite disable = null!;
    public Image[] sprites = Array.Empty<Image>();
    public TextLabel levelText = null!;

    /// <inheritdoc />
    public override void OnInit()
    {
        if (roundLocationConfigurations.Length == 0)
            throw new InvalidOperationException($"progress strip '{Name}' has no locations");
        if (sprites.Length < MarksPerGroup)
            throw new InvalidOperationException($"progress strip '{Name}' has {sprites.Length} marks; it needs {MarksPerGroup}");
        var n = player.RoundCompleted;

        var location = LocationOf(n);
        currentLocation.Sprite = location.startLocationSprite;
        nextLocation.Sprite = location.endLocationSprite;

        foreach (var mark in sprites)
            mark.Sprite = disable;
        var reached = RoundOrder.LevelNumber(n) % MarksPerGroup;
        if (reached == 0)
            reached = MarksPerGroup;
        for (var i = 0; i < reached; i++)
            sprites[i].Sprite = enable;

        levelText.Text = RoundOrder.LevelLabel(n);
    }

    /// <summary>The first stretch holding <paramref name="roundCompleted"/>; the last one when none does.</summary>
    public RoundLocationConfiguration LocationOf(int roundCompleted)
    {
        foreach (var location in roundLocationConfigurations)
        {
            if (location.startLocation <= roundCompleted && roundCompleted < location.endLocation)
                return location;
        }
        return roundLocationConfigurations[^1];
    }
}
