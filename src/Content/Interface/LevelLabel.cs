namespace Velmor.Content;

/// <summary>Shows the number of the round about to be played whenever its screen opens.</summary>
public sealed class LevelLabel : SceneComponent
{
    public TextLabel label = null!;

    /// <inheritdoc />
    protected override void OnActivated()
    {
        // Screens open only after the progress has loaded; before that there is nothing to show.
        if (Bootstrap.Instance?.PlayerData is { } data)
            label.Text = RoundOrder.LevelLabel(data.RoundCompleted);
    }
}
