/*
 * Checks the window size chosen for a screen orientation. Width and height are swapped only when
 * the shape disagrees with the orientation, so a size picked by the user is kept.
 */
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
}
