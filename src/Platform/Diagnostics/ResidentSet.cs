using Microsoft.Win32.SafeHandles;

namespace GunSim.Platform.Diagnostics;

/// <summary>
/// The process's resident set. Where the system has /proc (Linux), it is read from
/// /proc/self/statm through a handle opened once into a buffer kept for it, so a read makes no
/// garbage; elsewhere <see cref="Environment.WorkingSet"/> answers, which allocates a little.
/// </summary>
public static class ResidentSet
{
    private const string StatmPath = "/proc/self/statm";

    // More digits than this would overflow a long; no real count of pages comes near.
    private const int MaxDigits = 18;

    private static readonly byte[] Buffer = new byte[128];
    private static SafeFileHandle? statm;
    private static bool opened;

    /// <summary>Bytes resident now. Not thread-safe: callers read it under one lock.</summary>
    public static long Bytes()
    {
        if (!opened)
        {
            opened = true;
            statm = Open();
        }

        if (statm is not null)
        {
            try
            {
                var n = RandomAccess.Read(statm, Buffer, 0);
                if (TryResidentPages(Buffer.AsSpan(0, n), out var pages))
                {
                    return pages * Environment.SystemPageSize;
                }
            }
            catch (IOException)
            {
            }
        }

        return Environment.WorkingSet;
    }

    /// <summary>The second figure of a statm line ("size resident shared …"), in pages.</summary>
    public static bool TryResidentPages(ReadOnlySpan<byte> line, out long pages)
    {
        pages = 0;
        var i = 0;
        while (i < line.Length && line[i] is >= (byte)'0' and <= (byte)'9')
        {
            i++;
        }

        if (i == 0 || i >= line.Length || line[i] != (byte)' ')
        {
            return false;
        }

        i++;
        var start = i;
        while (i < line.Length && line[i] is >= (byte)'0' and <= (byte)'9' && i - start < MaxDigits)
        {
            pages = (pages * 10) + (line[i] - '0');
            i++;
        }

        return i > start && (i == line.Length || line[i] is (byte)' ' or (byte)'\n');
    }

    private static SafeFileHandle? Open()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            return File.OpenHandle(StatmPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
