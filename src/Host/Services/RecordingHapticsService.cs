namespace Velmor.Host;

/// <summary>Counts what it is asked to play, for tests.</summary>
public sealed class RecordingHapticsService : IHapticsService
{
    /// <inheritdoc />
    public bool IsEnabled { get; private set; } = true;

    /// <summary>Soft impacts played while enabled.</summary>
    public int PlayedCount { get; private set; }

    /// <summary>Soft impacts asked for while disabled.</summary>
    public int SuppressedCount { get; private set; }

    /// <inheritdoc />
    public void Enable() => IsEnabled = true;

    /// <inheritdoc />
    public void Disable() => IsEnabled = false;

    /// <inheritdoc />
    public void PlaySoftImpact()
    {
        if (IsEnabled)
            PlayedCount++;
        else
            SuppressedCount++;
    }
}
