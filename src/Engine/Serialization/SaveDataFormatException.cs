namespace GunSim.Engine;

/// <summary>
/// Thrown when saved bytes do not decode into the expected type: truncated, corrupt or crafted
/// data. Callers catch it and fall back to defaults; it never means a bug in the caller.
/// </summary>
public sealed class SaveDataFormatException : FormatException
{
    public SaveDataFormatException(string message, long offset)
        : base($"Bad save data at byte {offset}: {message}")
    {
        Offset = offset;
    }

    /// <summary>Byte offset into the decoded data where reading stopped.</summary>
    public long Offset { get; }
}
