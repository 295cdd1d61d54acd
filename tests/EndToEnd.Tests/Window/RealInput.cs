namespace GunSim.Tests.Window;

/// <summary>What the tests that play the game with real X input share: the window, polling, and the log.</summary>
internal static class RealInput
{
    /// <summary>How long one step of a played run may take.</summary>
    public static readonly TimeSpan Step = TimeSpan.FromSeconds(30);

    /// <summary>Whether the data folder's log has a line containing <paramref name="text"/>.</summary>
    public static bool LogHas(string folder, string text)
    {
        var log = Path.Combine(folder, "log.txt");
        try
        {
            return File.Exists(log) && File.ReadAllText(log).Contains(text, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>Polls the condition for up to <see cref="Step"/>, doing <paramref name="between"/> every two seconds.</summary>
    public static bool Until(Func<bool> condition, Action? between)
    {
        var until = DateTime.UtcNow + Step;
        var next = DateTime.UtcNow;
        while (DateTime.UtcNow < until)
        {
            if (condition())
            {
                return true;
            }

            if (between is not null && DateTime.UtcNow >= next)
            {
                between();
                next = DateTime.UtcNow + TimeSpan.FromSeconds(2);
            }

            Thread.Sleep(100);
        }

        return condition();
    }

    /// <summary>The X id of the game's window, once it is up.</summary>
    public static string GameWindow(AppUnderXvfb app)
    {
        var id = string.Empty;
        Assert.True(
            Until(
                () =>
                {
                    var (code, found) = app.RunOnDisplay("xdotool", TimeSpan.FromSeconds(5), "search", "--name", "Gun Simulator");
                    id = found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? string.Empty;
                    return code == 0 && id.Length > 0;
                },
                null),
            "no window named Gun Simulator");
        return id.Trim();
    }

    /// <summary>Runs xdotool on the app's display; fails the test when it fails.</summary>
    public static void XDo(AppUnderXvfb app, params string[] args)
    {
        var (code, text) = app.RunOnDisplay("xdotool", TimeSpan.FromSeconds(5), args);
        Assert.True(code == 0, "xdotool failed: " + string.Join(' ', args) + ": " + text);
    }

    /// <summary>A picture of the window, as a person would see it, through the X server; kept as a PNG in <paramref name="folder"/>.</summary>
    public static Screenshot Capture(AppUnderXvfb app, string window, string folder, string name)
    {
        var dump = Path.Combine(folder, name + ".xwd");
        var (code, text) = app.RunOnDisplay("xwd", TimeSpan.FromSeconds(20), "-silent", "-id", window, "-out", dump);
        Assert.True(code == 0, "the window could not be captured: " + text);
        var shot = Screenshot.FromWindowDump(File.ReadAllBytes(dump), Path.Combine(folder, name + ".png"));
        File.Delete(dump);
        return shot;
    }

    /// <summary>Captures until <paramref name="done"/> holds (or the step's time is up); the last capture.</summary>
    public static Screenshot CaptureUntil(AppUnderXvfb app, string window, string folder, string name, Func<Screenshot, bool> done)
    {
        var until = DateTime.UtcNow + Step;
        Screenshot shot;
        do
        {
            Thread.Sleep(300);
            shot = Capture(app, window, folder, name);
        }
        while (!done(shot) && DateTime.UtcNow < until);
        return shot;
    }
}
