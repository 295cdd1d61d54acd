using System.Numerics;
using GunSim.Engine;

namespace GunSim.Desktop;

/// <summary>
/// One timed event of an input script. <see cref="Position"/> is in window pixels with the origin at
/// the top-left (as a person measures on a screenshot); for scrolls it is the wheel movement.
/// A wait names what it waits for in <see cref="Target"/> (a scene's name or build index, or a piece
/// of log text) and gives up after <see cref="TimeoutSeconds"/>.
/// </summary>
public readonly record struct ScriptEvent(double Time, ScriptAction Action, Vector2 Position, KeyCode Key, string? Path, int Line, string? Target = null, double TimeoutSeconds = 0)
{
    public bool IsWait => Action is ScriptAction.WaitScene or ScriptAction.WaitLog;
}
