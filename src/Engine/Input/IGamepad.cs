namespace GunSim.Engine;

/// <summary>
/// A game controller as the input layer reads it once per frame: the backend's (SDL) in the window,
/// a <see cref="FakeGamepad"/> in tests. Only the physical buttons are asked for; the triggers and
/// stick directions that also count as buttons are worked out from the axes.
/// </summary>
public interface IGamepad
{
    /// <summary>Whether a controller is connected now; nothing is held while none is.</summary>
    bool IsConnected { get; }

    /// <summary>Refreshes the controller's state (and notices one plugged in or pulled out); called at the start of each frame.</summary>
    void Poll();

    /// <summary>Whether a physical button (South to DPadRight) is held.</summary>
    bool GetButton(GamepadButton button);

    /// <summary>An axis: sticks −1..1 with y positive up, triggers 0..1.</summary>
    float GetAxis(GamepadAxis axis);
}
