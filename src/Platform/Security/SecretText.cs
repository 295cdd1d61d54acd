namespace GunSim.Platform.Security;

/// <summary>
/// Keeps configuration secrets (the ad SDK key, ad unit identifiers) out of logs and files. Known
/// secrets are registered once; <see cref="Scrub"/> replaces every occurrence in a text, and
/// <see cref="Mask"/> gives a stand-in for one value that tells only its length.
/// </summary>
public static class SecretText
{
    private static readonly object Gate = new();
    private static string[] secrets = Array.Empty<string>();

    /// <summary>What a secret looks like in a log line: its length only.</summary>
    public static string Mask(string? secret) =>
        string.IsNullOrEmpty(secret) ? "<none>" : $"<hidden, {secret.Length} chars>";

    /// <summary>Adds values that must never be written out; empty values are ignored.</summary>
    public static void Register(IEnumerable<string?> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        lock (Gate)
        {
            secrets = secrets
                .Concat(values.Where(v => !string.IsNullOrEmpty(v)).Select(v => v!))
                .Distinct(StringComparer.Ordinal)

                // Longest first, so a secret that contains another is replaced whole.
                .OrderByDescending(v => v.Length)
                .ToArray();
        }
    }

    /// <summary>The text with every registered secret replaced by its mask.</summary>
    public static string Scrub(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var known = Volatile.Read(ref secrets);
        foreach (var s in known)
        {
            if (text.Contains(s, StringComparison.Ordinal))
            {
                text = text.Replace(s, Mask(s), StringComparison.Ordinal);
            }
        }

        return text;
    }
}
