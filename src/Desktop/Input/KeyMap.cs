/*
 * Translates keys in two directions from one pair table built when the class is first used.
 * WindowInput passes each key code from the window's press queue to TryGetKey, which looks it up
 * in an array derived from the pairs, and walks All to find released keys, so a pair added in
 * Build serves both presses and releases. TryParse does not use the table and works on names
 * alone.
 */
using GunSim.Engine;
using Raylib_cs;

namespace GunSim.Desktop;

/// <summary>The engine's key codes and the window's keys they come from, and the names input scripts use.</summary>
public static class KeyMap
{
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Pairs = Build();
    /// <summary>
    /// Must stay below Pairs: static fields initialise in textual order, and Reverse would
    /// otherwise receive null.
    /// </summary>
    private static readonly KeyCode[] ByWindowKey = Reverse(Pairs);

    public static ReadOnlySpan<(KeyCode Key, KeyboardKey Raylib)> All => Pairs;

    /// <summary>The engine's key for a window key code; false for keys the engine does not name.</summary>
    public static bool TryGetKey(int windowKey, out KeyCode key)
    {
        // The unsigned cast turns a negative code into a huge number (-1 becomes 4294967295), so
        // one comparison rejects both ends of the range.
        key = (uint)windowKey < (uint)ByWindowKey.Length ? ByWindowKey[windowKey] : KeyCode.None;
        return key != KeyCode.None;
    }

    /// <summary>Parses a key name as scripts write it: the KeyCode name ("Escape", "A", "Alpha1", "Space") or a single letter or digit.</summary>
    public static bool TryParse(string name, out KeyCode key)
    {
        key = KeyCode.None;
        if (string.IsNullOrEmpty(name))
        {
            return false;
        }

        // Has to run before Enum.TryParse, which would read "7" as the numeric value 7 rather than
        // the digit key.
        if (name.Length == 1 && char.IsAsciiLetterOrDigit(name[0]))
        {
            var c = char.ToUpperInvariant(name[0]);
            // Digits sort below 'A' in ASCII, so one test separates them: "q" gives A + 16, "7"
            // gives Alpha0 + 7.
            key = c >= 'A' ? KeyCode.A + (c - 'A') : KeyCode.Alpha0 + (c - '0');
            return true;
        }

        switch (name.ToUpperInvariant())
        {
            case "ESC":
            case "BACK":
                key = KeyCode.Escape;
                return true;
            case "ENTER":
                key = KeyCode.Return;
                return true;
        }

        // Enum.TryParse also accepts numbers in text form, defined or not; IsDefined turns away
        // those that match no key.
        return Enum.TryParse(name, ignoreCase: true, out key) && key != KeyCode.None && Enum.IsDefined(key);
    }

    private static KeyCode[] Reverse((KeyCode Key, KeyboardKey Raylib)[] pairs)
    {
        // Sized by the highest window code plus one so that code is a valid index; unpaired slots
        // keep the enum's zero value, which TryGetKey relies on being None.
        var table = new KeyCode[pairs.Max(p => (int)p.Raylib) + 1];
        foreach (var (key, rl) in pairs)
        {
            table[(int)rl] = key;
        }

        return table;
    }

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var list = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert),
            (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp),
            (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
            (KeyCode.RightAlt, KeyboardKey.RightAlt),
        };
        for (var i = 0; i < 26; i++)
        {
            // Relies on both enums numbering their letters consecutively, as the digit and
            // function key loops do for theirs.
            list.Add((KeyCode.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 12; i++)
        {
            list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        }

        return list.ToArray();
    }
}
