/*
 * Keeps the click listener on its button only while the component is active: creation fetches the
 * button and stores the handler, activation adds it and deactivation removes it.
 */
namespace Velmor.Content;

/// <summary>The pre-round screen's start: the gameplay camera is selected and the playing state entered.</summary>
public sealed class StartRoundButton : SceneComponent
{
    private Button _button = null!;
    /// <summary>
    /// Kept in a field so that adding and removing the listener pass the same delegate instance.
    /// </summary>
    private Action _clicked = null!;

    /// <inheritdoc />
    protected override void OnCreated()
    {
        _button = SceneObject.RequireComponent<Button>();
        _clicked = StartRound;
    }

    /// <inheritdoc />
    protected override void OnActivated() => _button.AddClickListener(_clicked);

    /// <inheritdoc />
    protected override void OnDeactivated() => _button.RemoveClickListener(_clicked);

    private void StartRound()
    {
        // Both checks run before either change, so a missing driver or camera controller throws
        // before the camera or state is touched.
        var driver = Bootstrap.Instance ?? throw new InvalidOperationException($"button '{Name}' starts the round through the driver, and there is none");
        var cameras = driver.GameData.CameraController
            ?? throw new InvalidOperationException($"button '{Name}' selects the gameplay camera, and the camera controller has not started");
        cameras.ChangeCamera(CameraType.GameCamera);
        driver.ChangeGameState(GameStateID.Game);
    }
}
