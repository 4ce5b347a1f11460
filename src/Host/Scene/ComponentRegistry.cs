namespace Velmor.Host;

/// <summary>
/// The active components of one kind (cameras, lights, canvases, ...): they join when activated and leave
/// when deactivated, so per-frame readers need no search of the whole scene. Reached through
/// <see cref="Scene.Registry{T}"/>.
/// </summary>
internal sealed class ComponentRegistry<T> : SceneService where T : SceneComponent
{
    public ComponentSet<T> Members { get; } = new();
}
