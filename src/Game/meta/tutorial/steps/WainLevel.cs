namespace Velmor;

/// <summary>Five rounds won. It reports under an id of its own: sharing the going-back step's id would report only one of the two.</summary>
public sealed class WainLevel : RoundCountStep
{
    protected override int Id => 11;

    protected override string Label => "finish_fifth_round";

    protected override int RoundsToWin => 5;

    protected override bool Flag
    {
        get => Player.IsUnlockSelectWeapon;
        set => Player.IsUnlockSelectWeapon = value;
    }
}
