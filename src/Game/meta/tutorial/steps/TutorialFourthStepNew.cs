namespace Velmor;

/// <summary>Opening the shop's upgrade tab, told by the tab's button, found when the step begins.</summary>
public sealed class TutorialFourthStepNew : GameTutorialStep
{
    public const string TabButtonName = "Shop Upgrade Tab Button";

    private Button? _tab;
    private bool _opened;
    private Action? _onOpened;

    protected override int Id => 5;

    protected override string Label => "open_upgrade_panel";

    protected override SceneObject? Hint(InitializeStateController hints) => hints.UpgradeHandToUpgrade;

    protected override bool IsDone() => _opened;

    /// <inheritdoc />
    public override void OnBegin()
    {
        base.OnBegin();
        _opened = false;
        _tab = system.Scene.FindObject(TabButtonName)?.GetComponent<Button>()
            ?? throw new InvalidOperationException($"the tutorial needs '{TabButtonName}' in the scene");
        _onOpened ??= () => _opened = true;
        _tab.AddClickListener(_onOpened);
    }

    /// <inheritdoc />
    public override void OnComplete()
    {
        _tab?.RemoveClickListener(_onOpened!);
        base.OnComplete();
    }
}
