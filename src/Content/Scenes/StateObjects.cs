namespace Velmor.Content;

/// <summary>Places a game system's object in the state that runs it.</summary>
public static class StateObjects
{
    /// <summary>A new object under the state component of <paramref name="id"/> among the states' parent.</summary>
    public static SceneObject Under(SceneObject states, GameStateID id, string name)
    {
        foreach (var child in states.Transform.Children)
        {
            if (child.SceneObject.GetComponent<GameStateComponent>() is { } state && state.id == id)
                return states.Scene.CreateObject(name, child);
        }
        throw new InvalidOperationException($"state {id} has no state component to hold '{name}'");
    }
}
