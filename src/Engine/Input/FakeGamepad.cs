namespace GunSim.Engine;

/// <summary>A controller tests hold buttons and push sticks on; plugged in when made.</summary>
public sealed class FakeGamepad : IGamepad
{
    private readonly bool[] buttons = new bool[GamepadState.ButtonCount];
    private readonly float[] axes = new float[GamepadState.AxisCount];

    public bool IsConnected { get; set; } = true;

    /// <summary>Frames polled so far.</summary>
    public int Polls { get; private set; }

    public void Poll() => Polls++;

    public bool GetButton(GamepadButton button) => (uint)button < (uint)buttons.Length && buttons[(int)button];

    public float GetAxis(GamepadAxis axis) => (uint)axis < (uint)axes.Length ? axes[(int)axis] : 0f;

    public void Press(GamepadButton button) => buttons[(int)button] = true;

    public void Release(GamepadButton button) => buttons[(int)button] = false;

    public void SetAxis(GamepadAxis axis, float value) => axes[(int)axis] = value;

    /// <summary>Lets go of every button and centres every axis.</summary>
    public void ReleaseAll()
    {
        Array.Clear(buttons);
        Array.Clear(axes);
    }
}
