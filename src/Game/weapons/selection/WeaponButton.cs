namespace Velmor;

/// <summary>A weapon's button in the selection menu: its picture unlocked or locked, its background current or not.</summary>
public sealed class WeaponButton : SceneComponent
{
    public Image weaponBackEndImage = null!;
    public Sprite enable = null!;
    public Sprite disable = null!;
    public Image weaponImage = null!;
    public Sprite weaponSprite = null!;
    public Sprite weaponDisableSprite = null!;
    public WeaponType weaponType;

    private Button button = null!;
    private Action _clicked = null!;

    /// <summary>Raised with the button's weapon when it is clicked.</summary>
    public event Action<WeaponType>? ButtonClicked;

    /// <summary>The weapon of this button.</summary>
    public WeaponType WeaponType => weaponType;

    /// <inheritdoc />
    protected override void OnCreated()
    {
        button = SceneObject.RequireComponent<Button>();
        _clicked = OnClicked;
    }

    /// <inheritdoc />
    protected override void OnActivated() => button.AddClickListener(_clicked);

    /// <inheritdoc />
    protected override void OnDeactivated() => button.RemoveClickListener(_clicked);

    /// <summary>Shows the unlocked picture; whether the button can be pressed stays as authored.</summary>
    public void ShowImage() => weaponImage.Sprite = weaponSprite;

    /// <summary>Shows the locked picture and makes the button dead.</summary>
    public void HideImage()
    {
        weaponImage.Sprite = weaponDisableSprite;
        button.Interactable = false;
    }

    /// <summary>Paints the background as the current weapon's or not.</summary>
    public void SetCurrent(bool isCurrent) => weaponBackEndImage.Sprite = isCurrent ? enable : disable;

    /// <summary>Raises <see cref="ButtonClicked"/> with this button's weapon.</summary>
    public void OnClicked() => ButtonClicked?.Invoke(weaponType);
}
