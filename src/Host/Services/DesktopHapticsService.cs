namespace Velmor.Host;

/// <summary>
/// Haptics on a desktop, which has no device: pulses are counted, and switching on or off is logged at information
/// level. A pulse is not logged: impacts come many a second in battle, and each line would cost a frame its bytes.
/// </summary>
public sealed class DesktopHapticsService : IHapticsService
{
    private readonly Log _log;

    /// <summary>A service that starts enabled and logs to <paramref name="log"/>.</summary>
    public DesktopHapticsService(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
    }

    /// <inheritdoc />
    public bool IsEnabled { get; private set; } = true;

    /// <summary>Soft impacts played while enabled.</summary>
    public int PlayedCount { get; private set; }

    /// <summary>Soft impacts asked for while disabled.</summary>
    public int SuppressedCount { get; private set; }

    /// <inheritdoc />
    public void Enable()
    {
        if (IsEnabled)
            return;
        IsEnabled = true;
        _log.Info("haptics enabled");
    }

    /// <inheritdoc />
    public void Disable()
    {
        if (!IsEnabled)
            return;
        IsEnabled = false;
        _log.Info("haptics disabled");
    }

    /// <inheritdoc />
    public void PlaySoftImpact()
    {
        if (!IsEnabled)
        {
            SuppressedCount++;
            return;
        }

        PlayedCount++;
    }
}
