using System.Numerics;
using GunCam;
using GunSim.Engine;
using GunSim.Platform.Ads;
using GunSim.Platform.Device;
using GunSim.Platform.Services;
using GunSim.Scenes;
using GunSim.Tests.App;

namespace GunSim.Tests.Screens;

/// <summary>
/// However the window is shaped, no control of the home, in-game and gun camera screens is cut by
/// its edges: a window narrower than the layouts' proportions shows them whole, taller instead.
/// </summary>
public sealed class ControlsOnScreenTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(480, 1100)]
    [InlineData(360, 1000)]
    [InlineData(720, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 400)]
    public void No_home_or_in_game_control_is_cut_by_the_window_s_edges(int width, int height)
    {
        using var run = new MainSceneRun();
        run.Host.Runtime.ScreenWidth = width;
        run.Host.Runtime.ScreenHeight = height;
        run.StepFor(0.5f);
        AssertInside(run.Home.GetComponentsInChildren<Selectable>(), width, height);

        run.Open(run.FreeCard());
        run.StepFor(1f);
        Assert.True(AssertInside(run.InGame.GetComponentsInChildren<Selectable>(), width, height) >= 8, "the in-game controls were not found");
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1280, 960)]
    [InlineData(800, 800)]
    [InlineData(540, 960)]
    public void No_gun_camera_control_is_cut_by_the_window_s_edges(int width, int height)
    {
        using var run = new GunCameraScreenRun();
        var seen = 0;
        foreach (var panel in new[] { TypePanel.Menu, TypePanel.Select, TypePanel.Game })
        {
            run.Show(panel, width, height);
            seen += AssertInside(run.Host.Runtime.FindObjectsOfType<Selectable>(), width, height);
        }

        Assert.True(seen >= 6, "no control of the gun camera screens was seen");
    }

    private static int AssertInside(IEnumerable<Selectable> controls, int width, int height)
    {
        var seen = 0;
        foreach (var control in controls)
        {
            // Cards in a list scroll past the edges, and panels that slide out behind a mask are cut
            // by the mask, by design.
            if (control.GetComponentInParent<ScrollRect>() is not null || control.GetComponentInParent<RectMask2D>() is not null)
            {
                continue;
            }

            var corners = new Vector3[4];
            ((RectTransform)control.transform).GetWorldCorners(corners);
            // Panels slid out of the window to hide them take their controls along, whole.
            if (corners[2].X <= 0f || corners[0].X >= width || corners[2].Y <= 0f || corners[0].Y >= height)
            {
                continue;
            }

            var at = $"{control.name} spans x {corners[0].X:F1}..{corners[2].X:F1}, y {corners[0].Y:F1}..{corners[2].Y:F1} in {width}×{height}";
            Assert.True(corners[0].X >= -0.5f && corners[2].X <= width + 0.5f, at);
            Assert.True(corners[0].Y >= -0.5f && corners[2].Y <= height + 0.5f, at);
            seen++;
        }

        return seen;
    }
}
