using System.Globalization;

namespace GunSim.Platform.Capture;

/// <summary>Where the game keeps the user's snapshots: the pictures folder's "gun-simulator" folder.</summary>
public static class PicturesFolder
{
    public const string AppFolder = "gun-simulator";

    /// <summary><c>$XDG_PICTURES_DIR/gun-simulator</c>, else <c>~/Pictures/gun-simulator</c>.</summary>
    public static string Resolve(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var xdg = environment("XDG_PICTURES_DIR");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(environment("HOME") is { Length: > 0 } home ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        return Path.Combine(root, AppFolder);
    }

    /// <summary>A file name for a snapshot taken at <paramref name="time"/> that no file in <paramref name="folder"/> has yet.</summary>
    public static string NewSnapshotPath(string folder, DateTime time)
    {
        var stem = "gun-camera-" + time.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"{stem}-{n}.png");
        }

        return path;
    }
}
