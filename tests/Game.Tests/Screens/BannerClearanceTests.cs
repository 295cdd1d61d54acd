/*
 * Lays out the home, in-game and gun camera screens at many window sizes with a loaded banner in
 * place, then measures the world corners of their controls. AssertClear does the measuring and
 * returns how many controls it compared with the banner. The callers require a minimum where an
 * empty result would otherwise pass unnoticed. The first test also hides the banner again to see
 * the controls move back down.
 */
using System.Numerics;
using GunCam;
using GunSim.Engine;
using GunSim.Platform.Ads;
using GunSim.Platform.Ads.Presentation;
using GunSim.Platform.Device;
using GunSim.Platform.Overlay;
using GunSim.Platform.Services;
using GunSim.Scenes;
using GunSim.Tests.App;

namespace GunSim.Tests.Screens;

/// <summary>With the banner at the bottom of the window, no control of the home or in-game screen lies under it, at any window size.</summary>
public sealed class BannerClearanceTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(720, 960)]
    [InlineData(480, 1100)]
    [InlineData(960, 540)]
    [InlineData(1600, 900)]
    [InlineData(300, 400)]
    public void No_control_is_under_the_banner(int width, int height)
    {
        using var run = new MainSceneRun();
        // Size and banner are set before the frames below, which give the layout time to settle
        // before it is measured.
        run.Host.Runtime.ScreenWidth = width;
        run.Host.Runtime.ScreenHeight = height;
        AdPresenter.For(run.Host.Runtime).Banner = new BannerSlot(BannerPosition.BottomCenter, new HouseAdCreative("Ad", "Slogan", Color.black, Color.black, Color.white))
        {
            Loaded = true,
            Visible = true,
        };
        run.StepFor(0.5f);
        AssertClear(run.Home, width, height);

        run.Open(run.FreeCard());
        run.StepFor(1f);
        Assert.True(AssertClear(run.InGame, width, height) >= 4, "the trigger toggles and the zoom were not found above the banner");

        // Without the banner the controls come back down by its height.
        var raised = Bottom(run.InGame.slider!);
        AdPresenter.For(run.Host.Runtime).Banner!.Visible = false;
        run.StepFor(0.2f);
        var lowered = Bottom(run.InGame.slider!);
        var banner = BannerArea.HeightPixels(width, height);
        // The slider must drop by the banner height, with 0.01 allowed below for rounding and up
        // to 3 pixels above.
        Assert.InRange(raised - lowered, banner - 0.01f, banner + 3f);
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(800, 800)]
    [InlineData(2560, 1080)]
    [InlineData(540, 960)]
    public void No_gun_camera_control_is_under_the_banner(int width, int height)
    {
        using var run = new GunCameraScreenRun();
        AdPresenter.For(run.Host.Runtime).Banner = new BannerSlot(BannerPosition.BottomCenter, new HouseAdCreative("Ad", "Slogan", Color.black, Color.black, Color.white))
        {
            Loaded = true,
            Visible = true,
        };
        // Summed over both panels, since in a wide window one of them may have no control within
        // the banner's sideways reach.
        var seen = 0;
        foreach (var panel in new[] { TypePanel.Select, TypePanel.Game })
        {
            run.Show(panel, width, height);
            seen += AssertClear(run.Host.Runtime.FindObjectsOfType<Selectable>(), width, height);
        }

        Assert.True(seen >= 2, "no control of the gun camera screens was seen beside the banner's reach");
    }

    private static int AssertClear(Component screen, int width, int height) =>
        AssertClear(screen.GetComponentsInChildren<Selectable>(), width, height);

    /// <summary>
    /// Returns the number of controls actually compared; those in scroll lists or beside the banner
    /// are left out.
    /// </summary>
    private static int AssertClear(IEnumerable<Selectable> controls, int width, int height)
    {
        var top = BannerArea.HeightPixels(width, height);
        // Half the banner's width: its scale times 480 reference units. At a scale of 0.5 this is
        // 240, so in a window 1280 wide the banner spans x from 400 to 880.
        var half = top / BannerArea.ReferenceHeight * 480f;
        var checkedControls = 0;
        foreach (var control in controls)
        {
            // Cards in a list scroll past every edge; the list itself stays above the banner's reach by its padding.
            if (control.GetComponentInParent<ScrollRect>() is not null)
            {
                continue;
            }

            var corners = new Vector3[4];
            ((RectTransform)control.transform).GetWorldCorners(corners);
            // A control beside the banner in a wide window is clear of it whatever its height.
            var overlapsSideways = corners[2].X > (width / 2f) - half && corners[0].X < (width / 2f) + half;
            if (overlapsSideways)
            {
                // Corner 0 is the bottom left, so its Y is the control's lowest edge; half a pixel
                // is allowed for rounding.
                Assert.True(corners[0].Y >= top - 0.5f, $"{control.name} reaches down to {corners[0].Y:F1}, the banner up to {top:F1}");
                checkedControls++;
            }
        }

        return checkedControls;
    }

    /// <summary>
    /// Reads the lower edge in screen pixels, the unit of the banner height it is compared with.
    /// </summary>
    private static float Bottom(Component control)
    {
        var corners = new Vector3[4];
        ((RectTransform)control.transform).GetWorldCorners(corners);
        return corners[0].Y;
    }
}
