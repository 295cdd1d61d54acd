namespace GunSim;

/// <summary>The executable's flags.</summary>
public sealed class CommandLine
{
    /// <summary>Folder for the save files, preferences, logs and device state.</summary>
    public string DataPath { get; private set; } = DefaultDataPath();

    public bool ShowHelp { get; private set; }

    public List<string> Errors { get; } = new();

    public static string Usage => """
        Gun Simulator

        usage: GunSimulator [flags]
          --data DIR        keep user data in DIR (default: $XDG_DATA_HOME/gun-simulator)
          --help            show this text
        """;

    public static CommandLine Parse(string[] args)
    {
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
                case "--data":
                    if (i + 1 < args.Length)
                    {
                        cl.DataPath = Path.GetFullPath(args[++i]);
                    }
                    else
                    {
                        cl.Errors.Add("--data needs a folder");
                    }

                    break;
                default:
                    cl.Errors.Add($"unknown flag {a}");
                    break;
            }
        }

        return cl;
    }

    public static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "gun-simulator");
    }
}
