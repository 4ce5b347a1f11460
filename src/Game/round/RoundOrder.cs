using System.Globalization;

namespace Velmor;

/// <summary>
/// Which round the player's count of completed rounds leads to, and the level number it is shown and reported
/// by. Past the end of the list the last round is played again while the level number keeps counting.
/// </summary>
public static class RoundOrder
{
    /// <summary>The round played after <paramref name="roundCompleted"/> wins.</summary>
    public static RoundConfiguration Next(IReadOnlyList<RoundConfiguration> rounds, int roundCompleted)
    {
        if (rounds.Count == 0)
            throw new InvalidOperationException("there are no rounds to choose from");
        return rounds[Math.Clamp(roundCompleted, 0, rounds.Count - 1)];
    }

    /// <summary>The round of the latest win, or null before the first one.</summary>
    public static RoundConfiguration? LastWon(IReadOnlyList<RoundConfiguration> rounds, int roundCompleted) =>
        roundCompleted <= 0 ? null : Next(rounds, roundCompleted - 1);

    /// <summary>The level number of the round played after <paramref name="roundCompleted"/> wins, counting from 1.</summary>
    public static int LevelNumber(int roundCompleted) => roundCompleted + 1;

    /// <summary>The level as the screens show it.</summary>
    public static string LevelLabel(int roundCompleted) =>
        "Level " + LevelNumber(roundCompleted).ToString(CultureInfo.InvariantCulture);
}
