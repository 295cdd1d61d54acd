namespace GunSim.Desktop;

/// <summary>What one line of an input script does.</summary>
public enum ScriptAction
{
    /// <summary>Press and, one frame later, release the pointer at a point.</summary>
    Click,
    Down,
    Up,
    Move,
    Scroll,

    /// <summary>Press and, one frame later, release a key.</summary>
    Key,
    KeyDown,
    KeyUp,
    Screenshot,
    Quit,

    /// <summary>Hold the script until the scene named by its name or build index is the active one.</summary>
    WaitScene,

    /// <summary>Hold the script until a log message containing the text has been written.</summary>
    WaitLog,
}
