namespace GunSim.Engine;

/// <summary>
/// Thrown when JSON text is malformed or does not fit the target type. Carries the byte offset
/// into the UTF-8 text where reading stopped so a broken file can be inspected by hand.
/// </summary>
public sealed class JsonFormatException : FormatException
{
    public JsonFormatException(string message, int position)
        : base($"Invalid JSON at position {position}: {message}")
    {
        Position = position;
    }

    /// <summary>Zero-based byte offset into the UTF-8 text (a byte-order mark counted).</summary>
    public int Position { get; }
}
