using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.Popups;

/// <summary>Real pointer presses on UI elements: down in one frame, up in the next, as a mouse click arrives.</summary>
internal static class PointerClicks
{
    public static void Click(HeadlessHost host, Component element) => ClickAt(host, Centre(element));

    public static void ClickAt(HeadlessHost host, Vector2 screenPoint)
    {
        host.Runtime.Input.PointerPress(screenPoint);
        host.Step();
        host.Runtime.Input.PointerRelease(screenPoint);
        host.Step();
    }

    /// <summary>The middle of an element on screen (bottom-left origin).</summary>
    public static Vector2 Centre(Component element)
    {
        var corners = new Vector3[4];
        ((RectTransform)element.transform).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }
}
