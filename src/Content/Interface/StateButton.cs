namespace Velmor.Content;

/// <summary>A button that takes the game to a state when clicked, such as the weapons menu and back.</summary>
public sealed class StateButton : SceneComponent
{
    public GameStateID state;

    private Button _button = null!;
    private Action _clicked = null!;

    /// <inheritdoc />
    protected override void OnCreated()
    {
        _button = SceneObject.RequireComponent<Button>();
        _clicked = Enter;
    }

    /// <inheritdoc />
    protected override void OnActivated() => _button.AddClickListener(_clicked);

    /// <inheritdoc />
    protected override void OnDeactivated() => _button.RemoveClickListener(_clicked);

    private void Enter() =>
        (Bootstrap.Instance ?? throw new InvalidOperationException($"button '{Name}' changes state through the driver, and there is none")).ChangeGameState(state);
}
