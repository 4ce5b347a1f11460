namespace Velmor.Host;

/// <summary>Finding where a time falls among sorted key times, shared by curves and gradients.</summary>
internal static class KeySpan
{
    /// <summary>The index of the first key later than <paramref name="time"/>: 0 before all keys, the count after all.</summary>
    public static int After(float[] times, float time)
    {
        // Keys are few (a handful), so a straight scan beats a binary search.
        var i = 0;
        while (i < times.Length && times[i] <= time)
            i++;
        return i;
    }
}
