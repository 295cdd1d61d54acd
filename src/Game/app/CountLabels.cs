using System.Globalization;

/// <summary>
/// Count texts such as "x30", made once per value and kept, so a display that redraws on every shot
/// allocates nothing once it has shown each count. The cache grows to the largest count asked for,
/// so a 1,500-round magazine is as free as a 30-round one.
/// </summary>
public static class CountLabels
{
    /// <summary>Counts kept at most; larger ones (no magazine holds that many) are formatted each time.</summary>
    public const int MaxCachedCount = 1 << 16;

    private static string?[] timesCache = new string?[1024];
    private static string?[] plainCache = new string?[1024];

    /// <summary>The count alone, in decimal ("30").</summary>
    public static string Plain(int count) => Cached(ref plainCache, count, string.Empty);

    /// <summary>"x" followed by the count in decimal.</summary>
    public static string Times(int count) => Cached(ref timesCache, count, "x");

    private static string Cached(ref string?[] cache, int count, string prefix)
    {
        if (count < 0 || count >= MaxCachedCount)
        {
            return prefix + count.ToString(CultureInfo.InvariantCulture);
        }

        if (count >= cache.Length)
        {
            Array.Resize(ref cache, Math.Min(MaxCachedCount, Math.Max(count + 1, cache.Length * 2)));
        }

        return cache[count] ??= prefix + count.ToString(CultureInfo.InvariantCulture);
    }
}
