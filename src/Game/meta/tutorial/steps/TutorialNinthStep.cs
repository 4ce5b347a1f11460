namespace Velmor;

/// <summary>Back from the weapon menu: the tutorial's last step, so it also reports the tutorial as done.</summary>
public sealed class TutorialNinthStep : GameTutorialStep
{
    protected override int Id => 10;

    protected override string Label => "return_to_game_menu";

    protected override SceneObject? Hint(InitializeStateController hints) => hints.closeWeaponMenu;

    protected override bool IsDone() => State == GameStateID.Loading;

    /// <inheritdoc />
    public override void OnComplete()
    {
        base.OnComplete();
        Driver.Analytics.RecordDesignEvent(AnalyticsEvents.TutorialCompleted);
    }
}
