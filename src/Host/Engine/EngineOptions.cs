namespace Velmor.Host;

/// <summary>What an engine is built with; the defaults suit tests.</summary>
public sealed class EngineOptions
{
    /// <summary>The log every scene writes to.</summary>
    public Log Log { get; init; } = Log.Silent();

    /// <summary>The preference store, the one thing that outlives a scene.</summary>
    public PreferenceStore Preferences { get; init; } = new MemoryPreferenceStore();

    /// <summary>Where design events go.</summary>
    public IAnalyticsService Analytics { get; init; } = new RecordingAnalyticsService();

    /// <summary>The haptic feedback device.</summary>
    public IHapticsService Haptics { get; init; } = new RecordingHapticsService();

    /// <summary>What opens web links.</summary>
    public IUrlOpener UrlOpener { get; init; } = new RecordingUrlOpener();

    /// <summary>Seed of the first scene's random source; later loads derive theirs from it.</summary>
    public int Seed { get; init; }

    /// <summary>Screen width in pixels.</summary>
    public int ScreenWidth { get; init; } = 1280;

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; init; } = 720;

    /// <summary>The index of the scene built first.</summary>
    public int FirstScene { get; init; }
}
