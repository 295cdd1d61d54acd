using System.Text;

/// <summary>
/// The key legend, written from the controls table: one line per thing to do, its keys, then its
/// controller buttons. Rows of the table with the same legend text share a line ("1/2/3/4").
/// </summary>
public static class KeyLegend
{
    /// <summary>Colour of the key names in the legend's rich text.</summary>
    public const string KeyColour = "#FFC933";

    private static readonly Dictionary<ControlGroup, string> Cache = new();

    /// <summary>The legend of one group, a line each, as rich text.</summary>
    public static string For(ControlGroup group)
    {
        if (Cache.TryGetValue(group, out var text))
        {
            return text;
        }

        var lines = new StringBuilder();
        var rows = Controls.Bindings;
        var done = new HashSet<string>();
        foreach (var row in rows)
        {
            if (!row.Group.HasFlag(group) || !done.Add(row.Legend))
            {
                continue;
            }

            var keys = new List<string>();
            var pad = new List<string>();
            foreach (var same in rows)
            {
                if (!same.Group.HasFlag(group) || same.Legend != row.Legend)
                {
                    continue;
                }

                if (same.Mouse >= 0)
                {
                    AddOnce(keys, same.Mouse == 0 ? "鼠标左键" : "鼠标右键");
                }

                foreach (var key in same.Keys)
                {
                    AddOnce(keys, KeyName(key));
                }

                if (same.Wheel != 0)
                {
                    AddOnce(keys, "滚轮");
                }

                foreach (var button in same.Pad)
                {
                    AddOnce(pad, PadName(button));
                }
            }

            if (lines.Length > 0)
            {
                lines.Append('\n');
            }

            lines.Append("<color=").Append(KeyColour).Append('>').Append(string.Join(" / ", keys));
            if (pad.Count > 0)
            {
                lines.Append(keys.Count > 0 ? "   手柄 " : "手柄 ").Append(string.Join(" / ", pad));
            }

            lines.Append("</color>   ").Append(row.Legend);
        }

        text = lines.ToString();
        Cache[group] = text;
        return text;
    }

    /// <summary>How the legend names a key.</summary>
    public static string KeyName(KeyCode key) => key switch
    {
        KeyCode.Space => "空格",
        KeyCode.Return => "Enter",
        KeyCode.KeypadEnter => "Enter",
        KeyCode.Escape => "Esc",
        KeyCode.UpArrow or KeyCode.DownArrow or KeyCode.LeftArrow or KeyCode.RightArrow => "方向键",
        KeyCode.PageUp => "PgUp",
        KeyCode.PageDown => "PgDn",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        >= KeyCode.A and <= KeyCode.Z => ((char)('A' + (key - KeyCode.A))).ToString(),
        _ => key.ToString(),
    };

    /// <summary>How the legend names a controller button (the Xbox letters, which most pads print).</summary>
    public static string PadName(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.DPadUp or GamepadButton.DPadDown or GamepadButton.DPadLeft or GamepadButton.DPadRight => "十字键",
        GamepadButton.LeftStickUp or GamepadButton.LeftStickDown or GamepadButton.LeftStickLeft or GamepadButton.LeftStickRight => "左摇杆",
        _ => button.ToString(),
    };

    private static void AddOnce(List<string> names, string name)
    {
        if (!names.Contains(name))
        {
            names.Add(name);
        }
    }
}
