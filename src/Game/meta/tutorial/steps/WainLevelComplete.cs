/*
 * Waits for one won round, then for the Loading state.
 */
namespace Velmor;

public sealed class WainLevelComplete : RoundCountStep
{
    protected override int Id => 3;

    protected override string Label => "finish_first_round";

    protected override int RoundsToWin => 1;

    /// <summary>
    /// The base step sets and saves this only while it still reads false.
    /// </summary>
    protected override bool Flag
    {
        get => Player.IsUnlockUpgrade;
        set => Player.IsUnlockUpgrade = value;
    }
}
