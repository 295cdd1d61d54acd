/// <summary>
/// One row of the controls table: an action, the keys, mouse button and controller buttons that do
/// it, and what the legend says it does. Rows with the same legend text are shown as one line.
/// </summary>
/// <param name="Action">What the inputs do.</param>
/// <param name="Group">Where it works.</param>
/// <param name="Legend">What the legend calls it.</param>
/// <param name="Keys">Keyboard keys.</param>
/// <param name="Pad">Controller buttons.</param>
/// <param name="Mouse">
/// A mouse button (0 left, 1 right), or −1. The left button is the touch: it reaches the game through
/// the on-screen control under it (in the gun camera mode, through the picture too), so it is listed
/// for the legend and never read as a button by <see cref="Controls"/>.
/// </param>
/// <param name="Wheel">The mouse wheel turned away from the user (1) or towards the user (−1); 0 when the wheel does not do it.</param>
public sealed record ControlBinding(ControlAction Action, ControlGroup Group, string Legend, KeyCode[] Keys, GamepadButton[] Pad, int Mouse = -1, int Wheel = 0);
