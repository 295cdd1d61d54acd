/// <summary>
/// The retry delay after consecutive ad load failures: 2, 4, 8, 16, 32, 64 seconds, then 64 for
/// every further failure.
/// </summary>
public static class AdBackoff
{
    public const int MaxExponent = 6;

    /// <summary>Seconds to wait after the <paramref name="retryAttempt"/>-th failure in a row (1 for the first).</summary>
    public static float Delay(int retryAttempt) => (float)Math.Pow(2, Math.Min(MaxExponent, Math.Max(0, retryAttempt)));
}
