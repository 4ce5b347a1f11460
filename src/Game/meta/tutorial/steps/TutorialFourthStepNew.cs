namespace Velmor;

/// <summary>Opening the shop's upgrade tab, told by the scene's one shop switch, found when the step begins.</summary>
public sealed class TutorialFourthStepNew : GameTutorialStep
{
    private ChangeShopState _shop = null!;

    protected override int Id => 5;

    protected override string Label => "open_upgrade_panel";

    protected override SceneObject? Hint(InitializeStateController hints) => hints.UpgradeHandToUpgrade;

    protected override bool IsDone() => _shop.IsUpgrade;

    /// <inheritdoc />
    public override void OnBegin()
    {
        _shop = system.Scene.FindComponent<ChangeShopState>(includeInactive: true)
            ?? throw new InvalidOperationException("the tutorial's upgrade-tab step needs the scene's shop switch");
        base.OnBegin();
    }
}
