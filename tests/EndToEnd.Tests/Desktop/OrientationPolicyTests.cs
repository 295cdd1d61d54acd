using GunSim.Desktop;
using GunSim.Engine;

namespace GunSim.Tests.Desktop;

public class OrientationPolicyTests
{
    [Theory]
    [InlineData(ScreenOrientation.LandscapeLeft, 540, 960, 960, 540)]
    [InlineData(ScreenOrientation.LandscapeRight, 600, 1000, 1000, 600)]
    [InlineData(ScreenOrientation.LandscapeLeft, 960, 540, 960, 540)]
    [InlineData(ScreenOrientation.Portrait, 960, 540, 540, 960)]
    [InlineData(ScreenOrientation.PortraitUpsideDown, 1000, 600, 600, 1000)]
    [InlineData(ScreenOrientation.Portrait, 540, 960, 540, 960)]
    [InlineData(ScreenOrientation.AutoRotation, 960, 540, 960, 540)]
    public void The_window_turns_when_its_shape_does_not_match_and_keeps_the_users_size(ScreenOrientation o, int w, int h, int ew, int eh)
    {
        // 600 x 1000 turned to landscape becomes 1000 x 600, not the 960 x 540 start size;
        // AutoRotation leaves the size alone.
        Assert.Equal((ew, eh), OrientationPolicy.SizeFor(o, w, h));
    }

    [Fact]
    public void Start_sizes_are_the_phone_shapes()
    {
        Assert.Equal((540, 960), OrientationPolicy.InitialSize(ScreenOrientation.Portrait));
        Assert.Equal((960, 540), OrientationPolicy.InitialSize(ScreenOrientation.LandscapeLeft));
    }

    [Theory]

    // A portrait window centred on a 1280 × 1024 screen turns about its centre and stays inside it.
    [InlineData(370, 32, 540, 960, 960, 540, 160, 242)]

    // One near the right edge is pushed back in; one at the top left stays in the corner.
    [InlineData(700, 40, 540, 960, 960, 540, 320, 250)]
    [InlineData(0, 0, 540, 960, 960, 540, 0, 210)]

    // Back to portrait: the tall window is pushed down to fit under the top edge.
    [InlineData(160, 0, 960, 540, 540, 960, 370, 0)]

    // Taller than the screen: it starts at the screen's top.
    [InlineData(0, 0, 1400, 800, 800, 1400, 300, 0)]
    public void A_turned_window_keeps_its_centre_and_stays_on_the_monitor(int x, int y, int ow, int oh, int nw, int nh, int ex, int ey)
    {
        Assert.Equal((ex, ey), OrientationPolicy.PositionFor(x, y, (ow, oh), (nw, nh), (0, 0, 1280, 1024)));
    }

    [Fact]
    public void The_monitors_own_origin_counts_for_a_second_monitor()
    {
        Assert.Equal((1280 + 160, 242), OrientationPolicy.PositionFor(1280 + 370, 32, (540, 960), (960, 540), (1280, 0, 1280, 1024)));
    }
}
