namespace Velmor;

/// <summary>Marks the button that backs out of its screen, so the back command presses it while the screen is open.</summary>
public sealed class ScreenBackButton : SceneComponent
{
    private Button _button = null!;

    /// <inheritdoc />
    protected override void OnCreated() => _button = SceneObject.RequireComponent<Button>();

    /// <summary>Presses the button as a click would; a button that cannot be pressed does nothing.</summary>
    public void Press() => _button.Click();
}
