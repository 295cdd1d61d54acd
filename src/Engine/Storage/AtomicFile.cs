using System.Globalization;
using System.Text;

namespace GunSim.Engine;

/// <summary>
/// File writes that never leave a half-written file behind: the data goes to a temporary file in
/// the same folder, which is then renamed over the target. A crash leaves either the old or the new
/// file, plus at worst a stray temporary file, which <see cref="RemoveStaleTemporaryFiles"/> clears
/// at the next start.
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

    /// <summary>
    /// Deletes the temporary files that interrupted writes left in the folder (".&lt;name&gt;.&lt;32 hex
    /// digits&gt;.tmp", the form <see cref="WriteAllBytes"/> uses) once they are older than
    /// <paramref name="minimumAge"/>, so a write still under way in another process is left alone.
    /// Nothing else is touched. Returns how many were deleted.
    /// </summary>
    public static int RemoveStaleTemporaryFiles(string folder, TimeSpan minimumAge)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        if (!Directory.Exists(folder))
        {
            return 0;
        }

        var before = DateTime.UtcNow - minimumAge;
        var removed = 0;
        foreach (var path in Directory.EnumerateFiles(folder, ".*.tmp"))
        {
            if (IsTemporaryName(Path.GetFileName(path)) && File.GetLastWriteTimeUtc(path) <= before && TryDelete(path))
            {
                removed++;
            }
        }

        if (removed > 0)
        {
            Log.Info($"Removed {removed} temporary file(s) that interrupted saves left in {folder}");
        }

        return removed;
    }

    internal static bool IsTemporaryName(string name)
    {
        // "." + target name + "." + 32 hex digits + ".tmp"
        const int Suffix = 1 + 32 + 4;
        if (name.Length < 1 + 1 + Suffix || name[0] != '.' || !name.EndsWith(".tmp", StringComparison.Ordinal))
        {
            return false;
        }

        var guid = name.AsSpan(name.Length - Suffix + 1, 32);
        return name[name.Length - Suffix] == '.' && !guid.ContainsAnyExcept("0123456789abcdef");
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless; the next start tries again.
            return false;
        }
    }
}
