namespace Velmor.Host;

/// <summary>A store that lives only in memory, for tests and throwaway sessions.</summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    /// <summary>How many times <see cref="Save"/> has been called.</summary>
    public int SaveCount { get; private set; }

    /// <inheritdoc />
    public override void Save() => SaveCount++;
}
