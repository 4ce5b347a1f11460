using EventBusSystem;

namespace Velmor;

/// <summary>
/// The player's vehicle as enemy fire sees it: every hit takes 5 health whatever it carried, the bar shows what is
/// left and shakes, and at zero the game ends once and the lose state follows.
/// </summary>
public sealed class PlayerDamageSystem : SceneComponent, IGameEndedSignal, IDamageable, IRoundHealth
{
    /// <summary>Health one hit of enemy fire takes, whatever its kind and damage.</summary>
    public const float DamagePerHit = 5f;

    public SceneObject healthBarObject = null!;
    public Image healthSlider = null!;
    public float currentHealth;
    public bool isGameEnded;
    public int health;

    private Action _restoreBarScale = null!;
    private Tween? _barShake;

    /// <inheritdoc />
    public bool IsPlayer => true;

    /// <inheritdoc />
    public bool IsUnlockForce => false;

    /// <summary>Full health for the mounted weapon, at the start of every round.</summary>
    public void Initialize()
    {
        var weapon = Driver().GameData.WeaponSystems.WeaponController?.CurrentWeapon
            ?? throw new InvalidOperationException($"player '{Name}' takes its health from the mounted weapon, and none is mounted");
        if (weapon.currentHealth <= 0)
            throw new InvalidOperationException($"weapon {weapon.weaponType} gives the player {weapon.currentHealth} health; it must be above 0");
        health = weapon.currentHealth;
        currentHealth = health;
        healthSlider.FillAmount = 1f;
    }

    /// <inheritdoc />
    public void GameEnded() => isGameEnded = true;

    /// <inheritdoc />
    public void TakeDamage(DamageType damageType, DamageConfiguration damageConfiguration)
    {
        currentHealth -= DamagePerHit;
        UpdateHealth();
    }

    /// <inheritdoc />
    protected override void OnCreated() => _restoreBarScale = () => healthBarObject.Transform.LocalScale = Vector3.One;

    /// <inheritdoc />
    protected override void OnActivated() => EventBus.Subscribe(this);

    /// <inheritdoc />
    protected override void OnDeactivated() => EventBus.Unsubscribe(this);

    private void UpdateHealth()
    {
        var driver = Driver();
        // A round already won stays won: fire still in the air when the castle fell changes nothing.
        if (isGameEnded || driver.GetCurrentGamestateID() == GameStateID.Result)
            return;
        healthSlider.FillAmount = currentHealth / health;

        // A shake still running would make its mid-swing scale the new rest scale.
        var bar = healthBarObject.Transform;
        Scene.Tweens.Kill(bar);
        bar.LocalScale = Vector3.One;
        // Hit many times a second in a big battle: the one shake restarts rather than a new one each time.
        if (_barShake is { IsActive: false })
            _barShake.Restart();
        else
            _barShake = bar.ShakeScale(0.2f, 0.3f, 10, 90f, fadeOut: true).OnComplete(_restoreBarScale);

        if (currentHealth <= 0f)
        {
            EventBus.RaiseEvent<IGameEndedSignal>(static s => s.GameEnded());
            driver.ChangeGameState(GameStateID.LoseState);
        }
    }

    private Bootstrap Driver() =>
        Bootstrap.Instance ?? throw new InvalidOperationException($"player '{Name}' needs the scene's driver");
}
