namespace GunSim.Desktop;

/// <summary>
/// Finds clicks the window library missed: it compares the presses and releases the X server reported
/// with the transitions the window saw in the same poll. A press and a release both left over mean a
/// click came and went inside one poll. The two sources may see an event one poll apart, so the
/// balance carries over between polls and is forgotten after a quiet half second.
/// </summary>
public sealed class LostClickDetector
{
    private const double QuietSeconds = 0.5;
    private int presses;
    private int releases;
    private double lastRaw = double.NegativeInfinity;

    /// <summary>True when a click the window did not see should be reported now.</summary>
    /// <param name="rawPresses">Left-button presses the X server reported since the last poll.</param>
    /// <param name="rawReleases">Left-button releases since the last poll.</param>
    /// <param name="sawPress">The window saw the button go down in this poll.</param>
    /// <param name="sawRelease">The window saw the button go up in this poll.</param>
    /// <param name="pointerInWindow">The pointer is over the window (raw events come from the whole screen).</param>
    /// <param name="now">Seconds on any steady clock.</param>
    public bool Update(int rawPresses, int rawReleases, bool sawPress, bool sawRelease, bool pointerInWindow, double now)
    {
        if (rawPresses + rawReleases > 0)
        {
            lastRaw = now;
        }
        else if (now - lastRaw > QuietSeconds)
        {
            presses = 0;
            releases = 0;
        }

        presses = Math.Clamp(presses + rawPresses - (sawPress ? 1 : 0), -2, 4);
        releases = Math.Clamp(releases + rawReleases - (sawRelease ? 1 : 0), -2, 4);
        if (presses > 0 && releases > 0)
        {
            presses--;
            releases--;
            return pointerInWindow;
        }

        return false;
    }
}
