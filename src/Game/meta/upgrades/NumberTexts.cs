using System.Globalization;

namespace Velmor;

/// <summary>Decimal texts of whole amounts, each made once, so a label counting through amounts builds no string per step.</summary>
public static class NumberTexts
{
    private const int ChunkSize = 256;

    // Amounts at or past this are rare enough to be formatted each time.
    private const int CachedBelow = 1 << 20;

    private static readonly string?[]?[] s_Chunks = new string?[]?[CachedBelow / ChunkSize];

    /// <summary>The amount in decimal, without separators.</summary>
    public static string Of(int value)
    {
        if (value is < 0 or >= CachedBelow)
            return value.ToString(CultureInfo.InvariantCulture);
        var chunk = s_Chunks[value / ChunkSize] ??= new string?[ChunkSize];
        return chunk[value % ChunkSize] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
