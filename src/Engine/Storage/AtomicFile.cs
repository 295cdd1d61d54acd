using System.Globalization;
using System.Text;

namespace GunSim.Engine;

/// <summary>
/// File writes that never leave a half-written file behind: the data goes to a temporary file in
/// the same folder, which is then renamed over the target. A crash leaves either the old or the new
/// file, plus at worst a stray temporary file.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>Replaces the file with the bytes, creating its folder when missing.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);

                // On disk before the rename, so a power cut cannot leave the new name on empty data.
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Replaces the file with the text as UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        WriteAllBytes(path, Utf8NoBom.GetBytes(text));
    }

    /// <summary>
    /// Renames a file that cannot be used to "&lt;name&gt;.corrupt-&lt;yyyyMMddHHmmss&gt;" beside it (with
    /// a number added if that name is taken) and logs a warning with the reason. The file is kept
    /// for inspection, never deleted. Returns the new path, or null when there was no file or the
    /// rename failed (which is logged as an error).
    /// </summary>
    public static string? MoveAside(string path, string reason)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!File.Exists(path))
        {
            return null;
        }

        var stamp = DateTime.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = $"{path}.corrupt-{stamp}-{n}";
        }

        try
        {
            File.Move(path, target, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not move unusable file {path} aside ({reason}): {e.Message}");
            return null;
        }

        Log.Warning($"Moved unusable file {path} aside to {target}: {reason}");
        return target;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write already failed; a leftover temporary file is harmless.
        }
    }
}
