namespace Velmor.Content;

/// <summary>Lights a tab's mark while its panel is the one shown, so the open tab reads at a glance.</summary>
public sealed class TabMark : SceneComponent
{
    public SceneObject panel = null!;
    public SceneObject mark = null!;

    /// <inheritdoc />
    protected override void OnLateFrame()
    {
        if (mark.ActiveSelf != panel.ActiveSelf)
            mark.SetActive(panel.ActiveSelf);
    }
}
