using EventBusSystem;

namespace Velmor;

/// <summary>The hit marker: flashes its image whenever a shell of the player's damages an enemy.</summary>
public sealed class WeaponAimIndication : GameSystem, IBulletGaveDamage, IGlobalSubscriber
{
    /// <summary>Seconds each fade of the marker takes.</summary>
    public const float FadeTime = 0.1f;

    /// <summary>Seconds of scaled time from the start of the fade-in to the start of the fade-out.</summary>
    public const float HoldTime = 0.2f;

    public Image casualHitImage = null!;

    /// <summary>Restarts the flash from its beginning; a fade already running goes on.</summary>
    public void DamageReceived()
    {
        StopAllRoutines();
        StartRoutine(ShowImage());
    }

    /// <inheritdoc />
    protected override void OnActivated() => EventBus.Subscribe(this);

    /// <inheritdoc />
    protected override void OnDeactivated() => EventBus.Unsubscribe(this);

    private IEnumerator<Wait> ShowImage()
    {
        casualHitImage.FadeTo(1f, FadeTime);
        yield return Wait.Seconds(HoldTime);
        casualHitImage.FadeTo(0f, FadeTime);
    }
}
