using System.Numerics;
using GunSim.Engine;

namespace GunSim.Desktop;

/// <summary>
/// One timed event of an input script. <see cref="Position"/> is in window pixels with the origin at
/// the top-left (as a person measures on a screenshot); for scrolls it is the wheel movement.
/// </summary>
public readonly record struct ScriptEvent(double Time, ScriptAction Action, Vector2 Position, KeyCode Key, string? Path, int Line);
