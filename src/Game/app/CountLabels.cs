using System.Globalization;

/// <summary>
/// Count texts such as "x30", made once per value and kept, so a display that redraws on every shot
/// allocates nothing once it has shown each count.
/// </summary>
public static class CountLabels
{
    /// <summary>Counts kept; larger ones are formatted each time.</summary>
    public const int CachedCount = 1024;

    private static readonly string?[] TimesCache = new string?[CachedCount];
    private static readonly string?[] PlainCache = new string?[CachedCount];

    /// <summary>The count alone, in decimal ("30").</summary>
    public static string Plain(int count)
    {
        if (count < 0 || count >= CachedCount)
        {
            return count.ToString(CultureInfo.InvariantCulture);
        }

        return PlainCache[count] ??= count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"x" followed by the count in decimal.</summary>
    public static string Times(int count)
    {
        if (count < 0 || count >= CachedCount)
        {
            return "x" + count.ToString(CultureInfo.InvariantCulture);
        }

        return TimesCache[count] ??= "x" + count.ToString(CultureInfo.InvariantCulture);
    }
}
