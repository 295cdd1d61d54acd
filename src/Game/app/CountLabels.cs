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

    /// <summary>"x" followed by the count in decimal.</summary>
    public static string Times(int count)
    {
        if (count < 0 || count >= MaxCachedCount)
        {
            return "x" + count.ToString(CultureInfo.InvariantCulture);
        }

        var cache = timesCache;
        if (count >= cache.Length)
        {
            Array.Resize(ref cache, Math.Min(MaxCachedCount, Math.Max(count + 1, cache.Length * 2)));
            timesCache = cache;
        }

        return cache[count] ??= "x" + count.ToString(CultureInfo.InvariantCulture);
    }
}
