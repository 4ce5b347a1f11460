namespace Velmor.Content;

/// <summary>Calls a scene binding each time its object becomes active, such as an icon showing a saved switch when its screen opens.</summary>
public sealed class ScreenOpenHook : SceneComponent
{
    public Action? opened;

    /// <inheritdoc />
    protected override void OnActivated() => opened?.Invoke();
}
