/*
 * Turns pointer gestures into input reports on the host's runtime, each followed by a step so that
 * the frame sees it. Click and Drag are composed of the single-frame methods, so a click takes two
 * frames and a default drag seven.
 */
using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.UI;

/// <summary>Drives the pointer one frame per step, in screen pixels with the origin at the bottom-left.</summary>
internal sealed class PointerScript
{
    private readonly HeadlessHost host;

    public PointerScript(HeadlessHost host) => this.host = host;

    public void Press(float x, float y)
    {
        host.Runtime.Input.PointerPress(new Vector2(x, y));
        host.Step();
    }

    public void MoveTo(float x, float y)
    {
        host.Runtime.Input.SetPointerPosition(new Vector2(x, y));
        host.Step();
    }

    public void Release(float x, float y)
    {
        host.Runtime.Input.PointerRelease(new Vector2(x, y));
        host.Step();
    }

    public void Click(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    /// <summary>Press, move in <paramref name="steps"/> equal frames, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from.X, from.Y);
        for (var i = 1; i <= steps; i++)
        {
            // The cast keeps the fraction from being an integer division. At i = steps it is 1, so
            // the last move already reaches the end point and the release adds no movement.
            var p = Vector2.Lerp(from, to, i / (float)steps);
            MoveTo(p.X, p.Y);
        }

        Release(to.X, to.Y);
    }

    public void Wheel(float x, float y, float notches)
    {
        // Position and scroll are reported before the same step, so the notches apply to whatever
        // lies under the new position.
        host.Runtime.Input.SetPointerPosition(new Vector2(x, y));
        host.Runtime.Input.AddScroll(new Vector2(0f, notches));
        host.Step();
    }
}
