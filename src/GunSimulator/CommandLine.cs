/*
 * Turns the executable's arguments into a settings object and builds the help text. Parse walks
 * the arguments once; for a flag that takes a value, a helper reads the next argument and advances
 * the shared index past it. Problems with flags and values are gathered in Errors while parsing
 * goes on, so the caller should look there before using the result. The help table and the switch
 * in Parse are separate, so a new flag has to be added to both.
 */
using System.Globalization;
using GunSim.Platform.CameraFeeds;

namespace GunSim;

/// <summary>The executable's flags.</summary>
public sealed class CommandLine
{
    /// <summary>Folder for the save files, preferences, logs and device state.</summary>
    public string DataPath { get; private set; } = DefaultDataPath();

    /// <summary>
    /// Only recorded here; the remaining arguments are still parsed, and showing the text is left
    /// to the caller.
    /// </summary>
    public bool ShowHelp { get; private set; }

    /// <summary>Run the toolkit demo scene instead of the game.</summary>
    public bool Demo { get; private set; }

    /// <summary>
    /// An absolute path, or null when no screenshot was asked for.
    /// </summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>
    /// Has an effect on parsing only through its own flag; giving a frame without --screenshot
    /// leaves ScreenshotPath null.
    /// </summary>
    public int ScreenshotFrame { get; private set; } = 30;

    public string? ScreenshotAtExitPath { get; private set; }

    /// <summary>
    /// Keeps the path even when the file does not exist; the missing file is reported in Errors.
    /// </summary>
    public string? InputScriptPath { get; private set; }

    /// <summary>Quit after this many frames; 0 runs until asked to quit.</summary>
    public int Frames { get; private set; }

    public string? RecordAudioPath { get; private set; }

    public bool NoAudio { get; private set; }

    /// <summary>Open the gun test range instead of the game's loading scene.</summary>
    public bool DevGuns { get; private set; }

    /// <summary>Open the gun camera scene on this weapon after the loading scene, instead of the start screen.</summary>
    public int? GunCameraWeapon { get; private set; }

    /// <summary>Write the sheet of every weapon picture here and exit.</summary>
    public string? GalleryPath { get; private set; }

    /// <summary>Write every synthesised sound as a WAV file into this folder and exit.</summary>
    public string? ExportSoundsPath { get; private set; }

    /// <summary>Where the gun camera mode's picture comes from.</summary>
    public CameraFeedChoice CameraFeed { get; private set; } = CameraFeedChoice.Auto;

    /// <summary>Show a webcam that looks at the user mirrored, as a selfie camera does.</summary>
    public bool MirrorCamera { get; private set; } = true;

    /// <summary>
    /// One message per problem, in argument order; empty after a parse that found nothing to
    /// report.
    /// </summary>
    public List<string> Errors { get; } = new();

    /// <summary>The executable's own flags and what each means.</summary>
    public static IReadOnlyList<(string Flag, string Meaning)> Flags { get; } =
    [
        ("--data DIR", "keep user data in DIR (default: $XDG_DATA_HOME/gun-simulator)"),
        ("--demo", "show the toolkit demo scene"),
        ("--screenshot PATH", "write a PNG of the window after --screenshot-frame frames, then go on"),
        ("--screenshot-frame N", "the frame for --screenshot (default 30)"),
        ("--screenshot-at-exit PATH", "write a PNG of the window when the app quits"),
        ("--input-script PATH", "play timed input from a file (see README)"),
        ("--frames N", "quit after N frames"),
        ("--record-audio PATH", "write everything the game plays to a WAV file on quit"),
        ("--no-audio", "do not open the audio device"),
        ("--dev-guns", "open the gun test range: any of the 28 guns in the four trigger modes"),
        ("--gun-camera N", "after loading, open the gun camera mode on weapon N (0..36) instead of the start screen"),
        ("--gallery PATH", "write one PNG sheet of every gun and weapon picture, then exit"),
        ("--export-sounds DIR", "write every synthesised sound as a WAV file into DIR with a table of their levels (levels.tsv, also printed), then exit"),
        ("--camera-feed SRC", "the gun camera picture: auto (first webcam, else the built-in scene), webcam[:N], scene, or a PNG/JPEG/GIF file or a folder of frames"),
        ("--no-mirror", "show a webcam facing the user unmirrored"),
    ];

    /// <summary>The help text: every flag of the executable and of <paramref name="more"/> in one aligned table.</summary>
    public static string Usage(IEnumerable<(string Flag, string Meaning)> more)
    {
        // The help row is appended last so that it closes the table, after the caller's extra
        // rows. Parse does not learn of those extra flags: one it has no case for is reported as
        // unknown.
        var rows = Flags.Concat(more).Append((Flag: "--help", Meaning: "show this text")).ToList();
        // The longest flag sets the column. With the built-in flags alone that is
        // "--screenshot-at-exit PATH" at 25 characters, so each meaning starts after 2 + 25 + 2 =
        // 29 characters.
        var width = rows.Max(r => r.Flag.Length);
        var text = new System.Text.StringBuilder("Gun Simulator\n\nusage: GunSimulator [flags]\n");
        foreach (var (flag, meaning) in rows)
        {
            text.Append("  ").Append(flag.PadRight(width)).Append("  ").Append(meaning).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>
    /// Reads the arguments from left to right, a later flag overriding an earlier one. A missing
    /// value does not swallow the next flag: "--data --demo" records that --data needs a folder,
    /// keeps the default folder and still turns Demo on.
    /// </summary>
    public static CommandLine Parse(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var cl = new CommandLine();
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            switch (a)
            {
                case "--help":
                case "-h":
                    cl.ShowHelp = true;
                    break;
                case "--demo":
                    cl.Demo = true;
                    break;
                case "--no-audio":
                    cl.NoAudio = true;
                    break;
                case "--data":
                    // The fallback keeps DataPath from becoming null when the folder is missing.
                    cl.DataPath = cl.PathAfter(args, ref i, a, "a folder") ?? cl.DataPath;
                    break;
                case "--screenshot":
                    // No fallback here: a repeat of the flag without a value sets the path back to
                    // null, besides recording the error.
                    cl.ScreenshotPath = cl.PathAfter(args, ref i, a, "a .png path");
                    break;
                case "--screenshot-at-exit":
                    cl.ScreenshotAtExitPath = cl.PathAfter(args, ref i, a, "a .png path");
                    break;
                case "--input-script":
                    cl.InputScriptPath = cl.PathAfter(args, ref i, a, "a script file");
                    // The pattern skips the file check when no value was given, so that mistake
                    // yields one message instead of two.
                    if (cl.InputScriptPath is { } s && !File.Exists(s))
                    {
                        cl.Errors.Add($"--input-script: no file {s}");
                    }

                    break;
                case "--record-audio":
                    cl.RecordAudioPath = cl.PathAfter(args, ref i, a, "a .wav path");
                    break;
                case "--screenshot-frame":
                    // The current count is passed as the fallback, so a bad value leaves it
                    // unchanged.
                    cl.ScreenshotFrame = cl.CountAfter(args, ref i, a, cl.ScreenshotFrame);
                    break;
                case "--dev-guns":
                    cl.DevGuns = true;
                    break;
                case "--gun-camera":
                    // The number's range is not checked here: -1 or 99 is stored as given,
                    // although the help text names 0..36. A missing or unreadable number stores
                    // null, the same as leaving the flag out.
                    cl.GunCameraWeapon = cl.IntegerAfter(args, ref i, a);
                    break;
                case "--gallery":
                    cl.GalleryPath = cl.PathAfter(args, ref i, a, "a file");
                    break;
                case "--export-sounds":
                    cl.ExportSoundsPath = cl.PathAfter(args, ref i, a, "a folder");
                    break;
                case "--camera-feed":
                    // PathAfter is not used because the value may be a word such as auto or scene,
                    // which must not be turned into an absolute path.
                    if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        // The index moves on even if the choice is rejected, so the bad value is
                        // not reported a second time as an unknown flag. A null result keeps the
                        // earlier choice.
                        cl.CameraFeed = CameraFeedChoice.Parse(args[++i], out var feedError) ?? cl.CameraFeed;
                        if (feedError is not null)
                        {
                            cl.Errors.Add("--camera-feed: " + feedError);
                        }
                    }
                    else
                    {
                        cl.Errors.Add("--camera-feed needs auto, webcam[:N], scene or a picture path");
                    }

                    break;
                case "--no-mirror":
                    cl.MirrorCamera = false;
                    break;
                case "--frames":
                    cl.Frames = cl.CountAfter(args, ref i, a, cl.Frames);
                    break;
                default:
                    // Values that a helper refused end up here as well: "--frames 0" records that
                    // a number above 0 is needed, and then "unknown flag 0".
                    cl.Errors.Add($"unknown flag {a}");
                    break;
            }
        }

        return cl;
    }

    /// <summary>
    /// Uses XDG_DATA_HOME when it is set and not empty, else .local/share in the user's home
    /// folder. With /tmp/x the result is /tmp/x/gun-simulator. The folder is only named, not
    /// created.
    /// </summary>
    public static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "gun-simulator");
    }

    /// <summary>
    /// Takes the next argument as a path unless it begins with two dashes; a file with such a name
    /// has to be written as ./--name. A single dash is accepted, so "--data -h" names a folder
    /// called -h.
    /// </summary>
    private string? PathAfter(string[] args, ref int i, string flag, string what)
    {
        if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            // Resolved against the working directory at parse time, so a later change of directory
            // does not move it. Advancing the index makes the loop in Parse step over the value.
            return Path.GetFullPath(args[++i]);
        }

        Errors.Add($"{flag} needs {what}");
        return null;
    }

    private int? IntegerAfter(string[] args, ref int i, string flag)
    {
        // A sign is allowed but spaces and thousands separators are not. Another flag cannot be
        // taken by mistake, since it does not parse as a number.
        if (i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
        {
            i++;
            return n;
        }

        Errors.Add($"{flag} needs a weapon number");
        return null;
    }

    private int CountAfter(string[] args, ref int i, string flag, int fallback)
    {
        // Digits only: "+5", "-5" and "1.5" are refused, as are 0 and numbers too large for an int
        // such as 3000000000. The index stays put on refusal, so Parse looks at that argument
        // next.
        if (i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
        {
            i++;
            return n;
        }

        Errors.Add($"{flag} needs a whole number above 0");
        return fallback;
    }
}
