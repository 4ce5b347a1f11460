namespace Velmor;

/// <summary>The fold-out toggle: each click fades the group's buttons in or out over 0.4 s.</summary>
public sealed class SettingButton : SceneComponent
{
    private const float FadeDuration = 0.4f;

    public Image[] images = Array.Empty<Image>();
    public Button button = null!;
    public bool isOpen;

    /// <inheritdoc />
    protected override void OnActivated() => button.AddClickListener(UpdateVisible);

    /// <inheritdoc />
    protected override void OnDeactivated() => button.RemoveClickListener(UpdateVisible);

    /// <summary>Folds the group out or in; a fade in progress is stopped and the new one starts from where it was.</summary>
    public void UpdateVisible()
    {
        isOpen = !isOpen;
        foreach (var image in images)
        {
            Scene.Tweens.Kill(image);
            var target = image;
            image.FadeTo(isOpen ? 1f : 0f, FadeDuration).OnComplete(() =>
            {
                if (target.GetComponent<Button>() is { } folded)
                    folded.Interactable = isOpen;
            });
        }
    }
}
