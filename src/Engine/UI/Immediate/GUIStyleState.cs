namespace GunSim.Engine;

/// <summary>How a label looks in one state.</summary>
public sealed class GUIStyleState
{
    public Color textColor { get; set; } = Color.white;
}
