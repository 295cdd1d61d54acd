namespace GunSim.Desktop;

/// <summary>How the window runs: where data lives, and the automation that tests and tools ask for.</summary>
public sealed class DesktopOptions
{
    /// <summary>Folder for the save files, preferences, logs and device state.</summary>
    public required string DataPath { get; init; }

    /// <summary>Write a PNG of the window after <see cref="ScreenshotFrame"/> frames, then go on.</summary>
    public string? ScreenshotPath { get; init; }

    public int ScreenshotFrame { get; init; } = 30;

    /// <summary>Write a PNG of the window as it is when the app quits, whatever made it quit.</summary>
    public string? ScreenshotAtExitPath { get; init; }

    /// <summary>A timed input script to play (see <see cref="InputScript"/>).</summary>
    public string? InputScriptPath { get; init; }

    /// <summary>Quit after this many frames (0: run until asked to quit).</summary>
    public int MaxFrames { get; init; }

    /// <summary>Write everything the mixer plays to this WAV file when the app quits.</summary>
    public string? RecordAudioPath { get; init; }

    /// <summary>Do not open the audio device (the mixer still runs on frame time).</summary>
    public bool NoAudio { get; init; }

    /// <summary>Folder holding the Fonts and Shaders folders (the program's folder).</summary>
    public string AssetFolder { get; init; } = AppContext.BaseDirectory;
}
