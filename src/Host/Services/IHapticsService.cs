namespace Velmor.Host;

/// <summary>Haptic feedback: switched on or off, plays a soft impact when on.</summary>
public interface IHapticsService
{
    /// <summary>Whether pulses are played.</summary>
    bool IsEnabled { get; }

    /// <summary>Turns pulses on.</summary>
    void Enable();

    /// <summary>Turns pulses off.</summary>
    void Disable();

    /// <summary>Plays the soft-impact pulse once; nothing when disabled.</summary>
    void PlaySoftImpact();
}
