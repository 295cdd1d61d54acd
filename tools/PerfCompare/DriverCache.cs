namespace GunSim.Tools.PerfCompare;

/// <summary>
/// The graphics driver's own cache of compiled shaders (Mesa's, under the cache folder unless set
/// apart). It fills over a machine's first few starts of a program, each compiling a little more;
/// the starts after that never compile again, so the measured runs wait until it stops growing.
/// </summary>
internal static class DriverCache
{
    private const int MostRounds = 12;
    private const int StillRounds = 2;

    /// <summary>
    /// Runs a short start of each program until the driver's cache has not
    /// grown for two rounds in a row; returns the game's first-frame times of those starts.
    /// </summary>
    public static List<double> Fill(Func<double> gameStart, Func<double> emptyStart)
    {
        var times = new List<double>();
        var files = Count();
        var still = 0;
        for (var round = 0; round < MostRounds && still < StillRounds; round++)
        {
            times.Add(gameStart());
            emptyStart();
            var now = Count();
            still = now == files ? still + 1 : 0;
            files = now;
        }

        return times;
    }

    private static int Count()
    {
        var folder = Folder();
        return Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Length : 0;
    }

    private static string Folder()
    {
        if (Environment.GetEnvironmentVariable("MESA_SHADER_CACHE_DIR") is { Length: > 0 } set)
        {
            return set;
        }

        var cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } xdg
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(cache, "mesa_shader_cache");
    }
}
