using GunSim.Engine;

namespace Content;

/// <summary>
/// Generated pictures and sounds kept on disk between runs, so a start after the first reads them
/// instead of drawing and synthesising them again. Entries live in a folder named after the content
/// version (the build of the generators: any change to them makes a new version). Each start marks
/// its version's folder as used; the folders of other versions are removed once unused for
/// <see cref="KeepUnused"/>, so two builds on one machine (a debug and a release one) do not wipe
/// each other's entries, and old builds do not pile up. Files are written whole to a temporary name
/// and then renamed, so a reader sees a complete entry or none; an entry that cannot be read is
/// reported and made again. Safe to use from several threads and processes.
/// </summary>
public sealed class ContentDiskCache
{
    /// <summary>How long the folder of another version may go unused before it is removed.</summary>
    public static readonly TimeSpan KeepUnused = TimeSpan.FromDays(2);

    /// <summary>The file in a version's folder whose time is that version's last use.</summary>
    public const string UsedStamp = "last-used";

    private const string FolderName = "gun-simulator";
    private int reported;

    public ContentDiskCache(string root, string version)
    {
        ArgumentException.ThrowIfNullOrEmpty(root);
        ArgumentException.ThrowIfNullOrEmpty(version);
        Root = root;
        Folder = Path.Combine(root, version);
        MarkUsed();
    }

    /// <summary>The folder that holds every version.</summary>
    public string Root { get; }

    /// <summary>The folder of this version's entries.</summary>
    public string Folder { get; }

    /// <summary>
    /// The version of the generators in this build: the build identities of their assembly and of the
    /// engine types they draw and synthesise into, so a rebuild of either never reads old entries.
    /// </summary>
    public static string CurrentVersion { get; } =
        typeof(ContentDiskCache).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..16]
        + typeof(Texture2D).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..16];

    /// <summary><c>$XDG_CACHE_HOME/gun-simulator/content</c>, or <c>~/.cache/gun-simulator/content</c>.</summary>
    public static string DefaultRoot() => RootFrom(
        Environment.GetEnvironmentVariable("XDG_CACHE_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    // A relative XDG path is to be ignored; with no home at all the system's temporary folder serves.
    internal static string RootFrom(string? xdgCacheHome, string? home)
    {
        var root = !string.IsNullOrEmpty(xdgCacheHome) && Path.IsPathRooted(xdgCacheHome) ? xdgCacheHome
            : !string.IsNullOrEmpty(home) ? Path.Combine(home, ".cache")
            : Path.GetTempPath();
        return Path.Combine(root, FolderName, "content");
    }

    /// <summary>Opens an entry to read, or null when there is none.</summary>
    public Stream? OpenRead(string kind, string key)
    {
        try
        {
            return new FileStream(PathOf(kind, key), FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 1 << 16);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report($"cannot read the cached {kind} '{key}': {e.Message}");
            return null;
        }
    }

    /// <summary>Writes an entry whole (a failure is reported once and leaves no entry).</summary>
    public void Write(string kind, string key, Action<Stream> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        var path = PathOf(kind, key);
        var temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            var dir = Path.GetDirectoryName(path)!;
            if (!Directory.Exists(dir))
            {
                Directory.CreateDirectory(dir);
                MarkUsed();
                RemoveOtherVersions();
            }

            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            {
                write(file);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            Report($"cannot write the cached {kind} '{key}': {e.Message}");
        }
    }

    /// <summary>Reports an entry found unreadable; it is made again and written over.</summary>
    public void ReportBad(string kind, string key, string why) => Report($"the cached {kind} '{key}' is unreadable ({why}); making it again");

    private string PathOf(string kind, string key)
    {
        Span<char> name = stackalloc char[key.Length];
        for (var i = 0; i < key.Length; i++)
        {
            var c = key[i];
            name[i] = char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.' ? c : '~';
        }

        return Path.Combine(Folder, kind, new string(name));
    }

    // A start rewrites the version's stamp, so the stamp's time (set by the file system) is its last use.
    private void MarkUsed()
    {
        try
        {
            if (Directory.Exists(Folder))
            {
                File.WriteAllBytes(Path.Combine(Folder, UsedStamp), []);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A cache that cannot be marked is still read; at worst another build's start removes it.
        }
    }

    // Entries of other builds are read again only while that build is still in use.
    private void RemoveOtherVersions()
    {
        try
        {
            var cutoff = LastUse(Folder) - KeepUnused;
            foreach (var dir in Directory.EnumerateDirectories(Root))
            {
                if (!string.Equals(Path.GetFullPath(dir), Path.GetFullPath(Folder), StringComparison.Ordinal) && LastUse(dir) < cutoff)
                {
                    Directory.Delete(dir, recursive: true);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Content cache: old entries left in {Root}: {e.Message}");
        }
    }

    private static DateTime LastUse(string folder)
    {
        var stamp = Path.Combine(folder, UsedStamp);
        return File.Exists(stamp) ? File.GetLastWriteTimeUtc(stamp) : Directory.GetLastWriteTimeUtc(folder);
    }

    private void Report(string message)
    {
        // One line is enough to explain a cache that does not work; the game goes on without it.
        if (Interlocked.Exchange(ref reported, 1) == 0)
        {
            Log.Warning($"Content cache in {Folder}: {message}");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
