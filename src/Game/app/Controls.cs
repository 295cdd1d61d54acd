/// <summary>
/// The game's keys and buttons, all in one table (a remapping screen would change only this), and
/// the questions the game asks of them: went down this frame, held, came up. A controller's confirm
/// and back buttons also stand for Enter and Esc in the input layer, so everything that listens for
/// the back key (popups, dialogs, the stand-in system pages) hears B as well.
/// </summary>
public static class Controls
{
    private static readonly KeyCode[] None = [];
    private static readonly GamepadButton[] NoPad = [];

    /// <summary>Indexed by <see cref="ControlAction"/>.</summary>
    private static readonly ControlBinding[] Table = Ordered(
    [
        new(ControlAction.Back, ControlGroup.Menus, "返回", [KeyCode.Escape], [GamepadButton.East]),
        new(ControlAction.Confirm, ControlGroup.Menus, "确认", [KeyCode.Return, KeyCode.KeypadEnter], [GamepadButton.South]),
        new(ControlAction.FocusUp, ControlGroup.Menus, "移动焦点", [KeyCode.UpArrow], [GamepadButton.DPadUp, GamepadButton.LeftStickUp]),
        new(ControlAction.FocusDown, ControlGroup.Menus, "移动焦点", [KeyCode.DownArrow], [GamepadButton.DPadDown, GamepadButton.LeftStickDown]),
        new(ControlAction.FocusLeft, ControlGroup.Menus, "移动焦点", [KeyCode.LeftArrow], [GamepadButton.DPadLeft, GamepadButton.LeftStickLeft]),
        new(ControlAction.FocusRight, ControlGroup.Menus, "移动焦点", [KeyCode.RightArrow], [GamepadButton.DPadRight, GamepadButton.LeftStickRight]),
        new(ControlAction.FocusNext, ControlGroup.Menus, "下一个（Shift 上一个）", [KeyCode.Tab], NoPad),
        new(ControlAction.Fire, ControlGroup.GunSound | ControlGroup.GunCamera, "开火", [KeyCode.Space], [GamepadButton.RightTrigger], Mouse: 0),
        new(ControlAction.ModeSingle, ControlGroup.GunSound, "单发/连发/自动/摇动", [KeyCode.Alpha1], NoPad),
        new(ControlAction.ModeBurst, ControlGroup.GunSound, "单发/连发/自动/摇动", [KeyCode.Alpha2], NoPad),
        new(ControlAction.ModeAuto, ControlGroup.GunSound, "单发/连发/自动/摇动", [KeyCode.Alpha3], NoPad),
        new(ControlAction.ModeShake, ControlGroup.GunSound, "单发/连发/自动/摇动", [KeyCode.Alpha4], NoPad),
        new(ControlAction.Reload, ControlGroup.GunSound | ControlGroup.GunCamera, "装弹", [KeyCode.R], [GamepadButton.West]),
        new(ControlAction.ZoomIn, ControlGroup.GunSound, "放大/缩小", [KeyCode.Z], NoPad),
        new(ControlAction.ZoomOut, ControlGroup.GunSound, "放大/缩小", [KeyCode.X], NoPad),
        new(ControlAction.ZoomToggle, ControlGroup.GunSound, "放大/缩小", None, [GamepadButton.North]),
        new(ControlAction.Favourite, ControlGroup.GunSound, "收藏", [KeyCode.F], NoPad),
        new(ControlAction.Weather, ControlGroup.GunSound, "天气", [KeyCode.W], NoPad),
        new(ControlAction.PreviousGun, ControlGroup.GunSound, "上一把/下一把枪", [KeyCode.PageUp], [GamepadButton.LeftShoulder]),
        new(ControlAction.NextGun, ControlGroup.GunSound, "上一把/下一把枪", [KeyCode.PageDown], [GamepadButton.RightShoulder]),
        new(ControlAction.Settings, ControlGroup.GunSound, "设置", None, [GamepadButton.Start]),
        new(ControlAction.Aim, ControlGroup.GunCamera, "瞄准", None, [GamepadButton.LeftTrigger], Mouse: 1),
        new(ControlAction.PreviousFilter, ControlGroup.GunCamera, "切换滤镜", [KeyCode.Q], NoPad, Wheel: 1),
        new(ControlAction.NextFilter, ControlGroup.GunCamera, "切换滤镜", [KeyCode.E], NoPad, Wheel: -1),
        new(ControlAction.Snapshot, ControlGroup.GunCamera, "截图", [KeyCode.F12], NoPad),
    ]);

    /// <summary>Every row, in table order.</summary>
    public static IReadOnlyList<ControlBinding> Bindings => Table;

    public static ControlBinding Binding(ControlAction action) => Table[(int)action];

    /// <summary>Lets the controller's confirm and back buttons press Enter and Esc in <paramref name="input"/>.</summary>
    public static void Install(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        foreach (var action in (ReadOnlySpan<ControlAction>)[ControlAction.Confirm, ControlAction.Back])
        {
            var binding = Binding(action);
            foreach (var button in binding.Pad)
            {
                input.AliasGamepadButton(button, binding.Keys[0]);
            }
        }
    }

    /// <summary>Went down this frame: a key, the right mouse button, a controller button or a wheel step.</summary>
    public static bool Down(ControlAction action)
    {
        var b = Table[(int)action];
        var keys = b.Keys;
        for (var i = 0; i < keys.Length; i++)
        {
            if (Input.GetKeyDown(keys[i]))
            {
                return true;
            }
        }

        // Confirm and back come through their keys (the controller's buttons press them).
        if (!IsAliased(action))
        {
            var pad = b.Pad;
            for (var i = 0; i < pad.Length; i++)
            {
                if (Input.GetGamepadButtonDown(pad[i]))
                {
                    return true;
                }
            }
        }

        if (b.Mouse > 0 && Input.GetMouseButtonDown(b.Mouse))
        {
            return true;
        }

        var wheel = Input.mouseScrollDelta.Y;
        return b.Wheel != 0 && MathF.Sign(wheel) == b.Wheel;
    }

    public static bool Held(ControlAction action)
    {
        var b = Table[(int)action];
        var keys = b.Keys;
        for (var i = 0; i < keys.Length; i++)
        {
            if (Input.GetKey(keys[i]))
            {
                return true;
            }
        }

        if (!IsAliased(action))
        {
            var pad = b.Pad;
            for (var i = 0; i < pad.Length; i++)
            {
                if (Input.GetGamepadButton(pad[i]))
                {
                    return true;
                }
            }
        }

        return b.Mouse > 0 && Input.GetMouseButton(b.Mouse);
    }

    /// <summary>Let go this frame, with nothing else of the action still held.</summary>
    public static bool Up(ControlAction action)
    {
        var b = Table[(int)action];
        var any = false;
        var keys = b.Keys;
        for (var i = 0; i < keys.Length; i++)
        {
            any |= Input.GetKeyUp(keys[i]);
        }

        var pad = b.Pad;
        for (var i = 0; i < pad.Length && !IsAliased(action); i++)
        {
            any |= Input.GetGamepadButtonUp(pad[i]);
        }

        any |= b.Mouse > 0 && Input.GetMouseButtonUp(b.Mouse);
        return any && !Held(action);
    }

    /// <summary>Whether either Shift key is held (Shift+Tab steps the focus back).</summary>
    public static bool ShiftHeld => Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);

    private static bool IsAliased(ControlAction action) => action is ControlAction.Confirm or ControlAction.Back;

    private static ControlBinding[] Ordered(ControlBinding[] rows)
    {
        var table = new ControlBinding[Enum.GetValues<ControlAction>().Length];
        foreach (var row in rows)
        {
            if (table[(int)row.Action] is not null)
            {
                throw new InvalidOperationException($"{row.Action} is bound twice");
            }

            table[(int)row.Action] = row;
        }

        var missing = Array.IndexOf(table, null);
        return missing < 0 ? table : throw new InvalidOperationException($"{(ControlAction)missing} is not bound");
    }
}
