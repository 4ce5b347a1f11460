namespace Velmor;

/// <summary>The loss: reported, and the lose screen shows how far the round's weapon had got before offering a restart.</summary>
public sealed class LoseState : GameSystem
{
    /// <summary>Seconds the weapon's picture takes to fill.</summary>
    public const float FillDuration = 0.4f;

    public Image loseImage = null!;
    public Image MainloseImage = null!;
    public LoseStateConfiguration[] loseStateConfiguration = Array.Empty<LoseStateConfiguration>();

    /// <summary>The rounds in play order, the same list the round selection picks from: it names the last won round.</summary>
    public RoundConfiguration[] roundConfigurations = Array.Empty<RoundConfiguration>();

    /// <inheritdoc />
    public override void OnStateEnter()
    {
        var driver = Bootstrap.Instance ?? throw new InvalidOperationException($"lose state '{Name}' needs the scene's driver");
        driver.Analytics.RecordDesignEvent(AnalyticsEvents.LevelFailed(RoundOrder.LevelNumber(player.RoundCompleted)));
        var round = game.CurrentRound ?? throw new InvalidOperationException($"lose state '{Name}' needs the scene's current round");
        var progress = UnlockProgressShown(round);
        foreach (var entry in loseStateConfiguration)
        {
            if (entry.weaponType != round.weaponType)
                continue;
            loseImage.Sprite = entry.sprite;
            MainloseImage.Sprite = entry.spriteWhite;
            MainloseImage.FillTo(progress, FillDuration);
        }
    }

    /// <summary>Saves and reloads this scene to play the round again.</summary>
    public void Restart()
    {
        var driver = Bootstrap.Instance ?? throw new InvalidOperationException($"lose state '{Name}' restarts through the scene's driver");
        driver.SaveGame();
        driver.GameRestart(Scene.BuildIndex);
    }

    /// <summary>
    /// The saved unlock progress belongs to the weapon of the last won round, so it is shown only when that round
    /// advanced the weapon <paramref name="round"/> plays for; otherwise that weapon has made no progress yet.
    /// </summary>
    public float UnlockProgressShown(RoundConfiguration round)
    {
        if (player.RoundCompleted > 0 && roundConfigurations.Length == 0)
            throw new InvalidOperationException($"lose state '{Name}' has no round list to find the last won round in");
        var lastWon = RoundOrder.LastWon(roundConfigurations, player.RoundCompleted);
        return lastWon != null && lastWon.weaponType == round.weaponType ? player.currentUpgradePercent : 0f;
    }
}
