/*
 * Checks how a fake controller's raw state becomes held, pressed and released buttons, and how
 * those reach the key and mouse queries. A test changes the pad, steps the host so that the input
 * is polled, and then reads the result; without the step the change is not seen. Down and up last
 * for one frame, while held lasts until release. Some tests read the static Engine.Input and
 * others the runtime's own gamepad state.
 */
using GunSim.Engine;

namespace GunSim.Tests.Input;

public sealed class GamepadInputTests
{
    [Fact]
    public void AButtonHeldAcrossFramesGoesDownOnceAndUpOnce()
    {
        using var host = new HeadlessHost();
        var pad = new FakeGamepad();
        host.Runtime.Input.Gamepad.Source = pad;

        pad.Press(GamepadButton.South);
        host.Step();
        // Written as Engine.Input because plain Input would mean this test's own namespace here.
        Assert.True(Engine.Input.GetGamepadButtonDown(GamepadButton.South));
        Assert.True(Engine.Input.GetGamepadButton(GamepadButton.South));
        Assert.True(host.Runtime.Input.Gamepad.AnyButtonDown);

        host.Step();
        Assert.False(Engine.Input.GetGamepadButtonDown(GamepadButton.South));
        Assert.True(Engine.Input.GetGamepadButton(GamepadButton.South));

        pad.Release(GamepadButton.South);
        host.Step();
        Assert.True(Engine.Input.GetGamepadButtonUp(GamepadButton.South));
        Assert.False(Engine.Input.GetGamepadButton(GamepadButton.South));
        // Three steps, three polls: the pad is read once a frame, however many queries follow.
        Assert.Equal(3, pad.Polls);
    }

    /// <summary>
    /// The sign picks the button: on LeftY, +1 is up and -1 is down. Triggers are tested with
    /// positive readings only.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.RightTrigger, 1f, GamepadButton.RightTrigger)]
    [InlineData(GamepadAxis.LeftTrigger, 1f, GamepadButton.LeftTrigger)]
    [InlineData(GamepadAxis.LeftY, 1f, GamepadButton.LeftStickUp)]
    [InlineData(GamepadAxis.LeftY, -1f, GamepadButton.LeftStickDown)]
    [InlineData(GamepadAxis.LeftX, -1f, GamepadButton.LeftStickLeft)]
    [InlineData(GamepadAxis.LeftX, 1f, GamepadButton.LeftStickRight)]
    public void AnAxisPastHalfWayIsAButtonThatLetsGoOnlyBelowAThird(GamepadAxis axis, float sign, GamepadButton button)
    {
        using var host = new HeadlessHost();
        var pad = new FakeGamepad();
        var state = host.Runtime.Input.Gamepad;
        state.Source = pad;

        // Trembling just under the press point, then past it, then back between the two thresholds.
        float[] readings = [0.45f, 0.55f, 0.4f, 0.3f, 0.45f];
        // 0.45 is too low to press, 0.55 presses, 0.4 keeps holding, 0.3 lets go, and 0.45 on the
        // way back up does not press again. So 0.4 can count as held while 0.45 does not: the
        // result depends on the frame before, which stops a trembling axis from firing repeatedly.
        bool[] held = [false, true, true, false, false];
        bool[] down = [false, true, false, false, false];
        for (var i = 0; i < readings.Length; i++)
        {
            pad.SetAxis(axis, readings[i] * sign);
            host.Step();
            Assert.Equal(held[i], state.GetButton(button));
            Assert.Equal(down[i], state.GetButtonDown(button));
            // The thresholds shape only the button; the axis still reports the raw reading.
            Assert.Equal(readings[i] * sign, state.GetAxis(axis), 5);
        }
    }

    [Fact]
    public void PullingTheControllerOutLetsGoOfEverythingAndPluggingItBackPressesAgain()
    {
        using var host = new HeadlessHost();
        var pad = new FakeGamepad();
        var state = host.Runtime.Input.Gamepad;
        state.Source = pad;
        pad.Press(GamepadButton.RightShoulder);
        pad.SetAxis(GamepadAxis.RightTrigger, 1f);
        host.Step();
        Assert.True(state.IsConnected);

        // The fake's button and trigger are left as they were, so the releases below come from the
        // lost connection alone.
        pad.IsConnected = false;
        host.Step();
        Assert.False(state.IsConnected);
        Assert.True(state.GetButtonUp(GamepadButton.RightShoulder));
        Assert.True(state.GetButtonUp(GamepadButton.RightTrigger));
        // The axis must fall to zero too, or a trigger pulled at the moment of unplugging would
        // stay pulled.
        Assert.Equal(0f, state.GetAxis(GamepadAxis.RightTrigger));

        pad.IsConnected = true;
        host.Step();
        // Nothing was pressed anew: what the pad still reports as held counts as a fresh press
        // once it is back.
        Assert.True(state.GetButtonDown(GamepadButton.RightShoulder));
        Assert.True(state.GetButtonDown(GamepadButton.RightTrigger));
    }

    [Fact]
    public void AButtonAliasedToAKeyPressesAndReleasesThatKey()
    {
        using var host = new HeadlessHost();
        var pad = new FakeGamepad();
        var input = host.Runtime.Input;
        input.Gamepad.Source = pad;
        // From here on the button drives the key, so code that asks only for Escape also answers
        // to the controller.
        input.AliasGamepadButton(GamepadButton.East, KeyCode.Escape);

        pad.Press(GamepadButton.East);
        host.Step();
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Escape));
        Assert.True(Engine.Input.anyKeyDown);

        host.Step();
        Assert.True(Engine.Input.GetKey(KeyCode.Escape));
        Assert.False(Engine.Input.GetKeyDown(KeyCode.Escape));

        pad.Release(GamepadButton.East);
        host.Step();
        Assert.True(Engine.Input.GetKeyUp(KeyCode.Escape));

        // KeyCode.None removes the alias, so the next press leaves Escape alone.
        input.AliasGamepadButton(GamepadButton.East, KeyCode.None);
        pad.Press(GamepadButton.East);
        host.Step();
        Assert.False(Engine.Input.GetKeyDown(KeyCode.Escape));
    }

    [Fact]
    public void TheRightMouseButtonIsReadApartFromTheTouch()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        input.SecondaryPress();
        host.Step();
        Assert.True(Engine.Input.GetMouseButtonDown(1));
        Assert.True(Engine.Input.GetMouseButton(1));
        // Button 0 has to stay up, or a right click would also act as a touch.
        Assert.False(Engine.Input.GetMouseButton(0));

        input.SecondaryRelease();
        host.Step();
        Assert.True(Engine.Input.GetMouseButtonUp(1));
        Assert.False(Engine.Input.GetMouseButton(1));
    }

    [Fact]
    public void NoControllerReadsAsNothingHeld()
    {
        using var host = new HeadlessHost();
        // No source has been set, so the queries must fall back to false and zero instead of
        // failing.
        host.Step();
        Assert.False(Engine.Input.gamepadConnected);
        Assert.False(Engine.Input.GetGamepadButton(GamepadButton.South));
        Assert.Equal(0f, Engine.Input.GetGamepadAxis(GamepadAxis.LeftX));
    }
}
