/*
 * Checks the detector that compares button events reported by the X server with those the window
 * saw, and reports clicks the window missed. Each case is a series of polls fed in order to one
 * detector, which carries state from poll to poll. Late arrival on either side must not count as a
 * lost click.
 */
using GunSim.Desktop;

namespace GunSim.Tests.Desktop;

public class LostClickDetectorTests
{
    // One poll: what the X server reported and what the window saw.
    public readonly record struct Poll(int RawPresses, int RawReleases, bool SawPress, bool SawRelease, double Time, bool InWindow = true);

    public static TheoryData<string, Poll[], int> Cases => new()
    {
        { "press and release inside one poll", new[] { new Poll(1, 1, false, false, 0.0) }, 1 },
        { "an ordinary click seen by the window", new[] { new Poll(1, 0, true, false, 0.0), new Poll(0, 1, false, true, 0.1) }, 0 },
        { "the window sees the press one poll late", new[] { new Poll(1, 0, false, false, 0.0), new Poll(0, 0, true, false, 0.016), new Poll(0, 1, false, true, 0.1) }, 0 },
        { "the server's events arrive one poll after the window's", new[] { new Poll(0, 0, true, false, 0.0), new Poll(1, 0, false, false, 0.016), new Poll(0, 0, false, true, 0.1), new Poll(0, 1, false, false, 0.116) }, 0 },
        { "a swallowed click split over two polls", new[] { new Poll(1, 0, false, false, 0.0), new Poll(0, 1, false, false, 0.001) }, 1 },
        { "two swallowed clicks", new[] { new Poll(2, 2, false, false, 0.0), new Poll(0, 0, false, false, 0.016) }, 2 },
        { "a click on another window", new[] { new Poll(1, 1, false, false, 0.0, InWindow: false) }, 0 },
        { "a stray press forgotten before a later release", new[] { new Poll(1, 0, false, false, 0.0), new Poll(0, 0, false, false, 1.0), new Poll(0, 1, false, false, 1.1) }, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Reports_only_the_clicks_the_window_missed(string name, Poll[] polls, int expected)
    {
        // A fresh detector for each case keeps unmatched presses from leaking into the next one.
        var detector = new LostClickDetector();
        // Update reports at most one click per call, so the case with two swallowed clicks needs
        // its empty second poll to deliver the second.
        var found = polls.Count(p => detector.Update(p.RawPresses, p.RawReleases, p.SawPress, p.SawRelease, p.InWindow, p.Time));
        Assert.True(expected == found, $"{name}: expected {expected} recovered clicks, got {found}");
    }
}
