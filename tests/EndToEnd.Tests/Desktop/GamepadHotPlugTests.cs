using GunSim.Desktop.Devices;
using GunSim.Engine;
using GunSim.Platform.Services;
using SDL;
using static SDL.SDL3;

namespace GunSim.Tests.Desktop;

/// <summary>
/// The controller path against the real SDL of this machine, with a virtual controller SDL itself
/// offers: plugged in while the game runs, its buttons and trigger reach the input, and pulled out,
/// everything it held is let go; plugged in again, it works again.
/// </summary>
public sealed unsafe class GamepadHotPlugTests
{
    [Fact]
    public void A_controller_plugged_in_and_pulled_out_while_running_is_found_read_and_let_go()
    {
        using var host = new HeadlessHost();
        PlatformSystems.Register(host.Runtime);
        using var devices = DesktopDevices.Register(host.Runtime);
        var pad = host.Runtime.Input.Gamepad;
        if (pad.Source is null)
        {
            // No SDL gamepad support here: the devices said why in the log, and there is nothing to plug.
            return;
        }

        host.StepFor(0.6f);
        var before = pad.IsConnected;

        var id = Plug();
        try
        {
            host.StepFor(0.6f);
            Assert.True(pad.IsConnected);
            var joystick = SDL_OpenJoystick(id);
            Assert.True(joystick != null, SDL_GetError());
            try
            {
                if (before)
                {
                    // A real controller was there first and keeps being the one read.
                    return;
                }

                SDL_SetJoystickVirtualButton(joystick, (int)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH, true);
                SDL_SetJoystickVirtualAxis(joystick, (int)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_RIGHT_TRIGGER, short.MaxValue);
                host.Step();
                host.Step();
                Assert.True(pad.GetButton(GamepadButton.South));
                Assert.True(pad.GetButton(GamepadButton.RightTrigger));
                Assert.InRange(pad.GetAxis(GamepadAxis.RightTrigger), 0.9f, 1f);
            }
            finally
            {
                SDL_CloseJoystick(joystick);
            }

            SDL_DetachVirtualJoystick(id);
            id = 0;
            host.StepFor(0.6f);
            Assert.False(pad.IsConnected);
            Assert.False(pad.GetButton(GamepadButton.South));
            Assert.False(pad.GetButton(GamepadButton.RightTrigger));
            Assert.Equal(0f, pad.GetAxis(GamepadAxis.RightTrigger));

            id = Plug();
            host.StepFor(0.6f);
            Assert.True(pad.IsConnected);
        }
        finally
        {
            if (id != 0)
            {
                SDL_DetachVirtualJoystick(id);
            }
        }
    }

    private static SDL_JoystickID Plug()
    {
        SDL_VirtualJoystickDesc desc = default;
        desc.version = (uint)sizeof(SDL_VirtualJoystickDesc);
        desc.type = (ushort)SDL_JoystickType.SDL_JOYSTICK_TYPE_GAMEPAD;
        desc.naxes = (ushort)SDL_GamepadAxis.SDL_GAMEPAD_AXIS_COUNT;
        desc.nbuttons = (ushort)SDL_GamepadButton.SDL_GAMEPAD_BUTTON_COUNT;
        var id = SDL_AttachVirtualJoystick(&desc);
        Assert.True(id != 0, "SDL made no virtual controller: " + SDL_GetError());
        return id;
    }
}
