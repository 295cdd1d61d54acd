/*
 * Runs the frame-rate line and the statistics block in a headless host and checks their size,
 * place, text and visibility. The constructor sets a 1920 by 1080 screen and registers the
 * overlay, which starts hidden, so tests that need it drawn call ShowOverlays first. Components
 * are added inside a runtime build, and frames are then stepped with chosen lengths so that the
 * expected figures can be worked out. Render counts come from a fake registered as a service, and
 * a test without one sees what the block does when no renderer reports.
 */
using System.Text;
using GunSim.Engine;
using GunSim.Platform.Diagnostics;
using GunSim.Platform.Services;

namespace GunSim.Tests.Diagnostics;

public sealed class DiagnosticsOverlayTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public DiagnosticsOverlayTests()
    {
        host.Runtime.ScreenWidth = 1920;
        host.Runtime.ScreenHeight = 1080;
        DiagnosticsOverlay.Register(host.Runtime);
    }

    public void Dispose() => host.Dispose();

    private void ShowOverlays() => DiagnosticsOverlay.For(host.Runtime).Visible = true;

    /// <summary>
    /// The configure action runs inside the build, right after the component is added, so its
    /// switches are set before the test steps a frame. The build calls back before it returns,
    /// which is why the component can be returned as not null.
    /// </summary>
    private T Add<T>(Action<T>? configure = null)
        where T : MonoBehaviour
    {
        T? component = null;
        host.Runtime.Build(() =>
        {
            component = new GameObject(host.Runtime, typeof(T).Name).AddComponent<T>();
            configure?.Invoke(component);
        });
        return component!;
    }

    [Fact]
    public void On_a_1080_pixel_screen_the_rate_line_is_43_in_21_pixels_and_the_block_18()
    {
        ShowOverlays();
        var fps = Add<FPSDisplay>();
        var stats = Add<RenderStatsScript>(s => s.memory = true);
        host.StepFrames(3);

        Assert.Equal(43, fps.Label!.fontSize);
        var rect = ((RectTransform)fps.Label.transform).rect;
        // The rectangle spans the full screen width but is only 21 high for a font of 43, so its
        // height says nothing about the height of the drawn text.
        Assert.Equal((1920f, 21f), (rect.width, rect.height));
        Assert.Equal(new Color(1f, 1f, 0f, 1f), fps.Label.color);

        Assert.Equal(18, stats.Label!.fontSize);
        var block = ((RectTransform)stats.Label.transform).rect;
        Assert.Equal((300f, 360f), (block.width, block.height));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), stats.Label.color);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(960, 540)]
    [InlineData(2560, 1440)]
    [InlineData(300, 960)]
    [InlineData(180, 1600)]
    [InlineData(640, 200)]
    [InlineData(120, 90)]
    public void The_block_sits_below_the_rate_line_and_both_stay_on_screen(int width, int height)
    {
        ShowOverlays();
        // The size replaces the constructor's before the objects are built, so no label is ever
        // laid out for 1920 by 1080 first.
        host.Runtime.ScreenWidth = width;
        host.Runtime.ScreenHeight = height;
        host.Runtime.Services.Register<IRenderCounters>(new FakeRenderCounters { StateChanges = 7, DrawCalls = 1234, Vertices = 987654, Triangles = 493827 });
        host.Runtime.Build(() => DiagnosticsObjects.AddTo(host.Runtime));
        var fps = host.Runtime.FindObjectOfType<FPSDisplay>()!;
        var stats = host.Runtime.FindObjectOfType<RenderStatsScript>()!;

        // Slow frames make the widest figures; fast ones then must not grow the fonts back and forth.
        host.StepFrames(120, 0.1234f);
        ReadoutPlaces.AssertApartAndOnScreen(fps, stats, width, height);
        // Both sizes are kept after the slow frames, and the fast ones must leave them unchanged
        // although the figures get shorter.
        var sizes = (fps.Label!.fontSize, stats.Label!.fontSize);
        host.StepFrames(120, 0.004f);
        ReadoutPlaces.AssertApartAndOnScreen(fps, stats, width, height);
        Assert.Equal(sizes, (fps.Label.fontSize, stats.Label.fontSize));
    }

    [Fact]
    public void Where_the_window_is_wide_enough_the_fonts_stay_as_drawn_on_a_phone()
    {
        ShowOverlays();
        host.Runtime.ScreenWidth = 540;
        host.Runtime.ScreenHeight = 960;
        host.Runtime.Build(() => DiagnosticsObjects.AddTo(host.Runtime));
        host.StepFrames(30, 0.0167f);

        // FontSizeFor takes only the screen height, so equality here means the width of 540 has
        // not shrunk either font.
        Assert.Equal(FPSDisplay.FontSizeFor(960), host.Runtime.FindObjectOfType<FPSDisplay>()!.Label!.fontSize);
        Assert.Equal(RenderStatsScript.FontSizeFor(960), host.Runtime.FindObjectOfType<RenderStatsScript>()!.Label!.fontSize);
    }

    [Fact]
    public void The_frame_time_is_smoothed_a_tenth_at_a_time_and_read_as_ms_and_fps()
    {
        ShowOverlays();
        var fps = Add<FPSDisplay>();
        host.StepFrames(1, 0.02f);
        // From zero, one frame of 0.02 s adds a tenth of the difference: 0.02 × 0.1 = 0.002.
        Assert.Equal(0.002f, fps.deltaTime, 5);

        // Each frame leaves nine tenths of the gap, so after 300 more the value is practically
        // 0.02 s, which reads as 20.0 ms and 1 / 0.02 = 50 fps.
        host.StepFrames(300, 0.02f);
        Assert.Equal("20.0 ms (50 fps)", fps.Label!.text);
    }

    [Fact]
    public void With_only_memory_on_the_block_has_three_lines_in_whole_megabytes()
    {
        ShowOverlays();
        var stats = Add<RenderStatsScript>(s => s.memory = true);
        host.StepFrames(200, 0.025f);

        // The text ends with a line break, which would leave an empty last piece; dropping empty
        // pieces makes the count that of real lines.
        var lines = stats.statsText.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.Equal("Frame Time: 25.0 ms", lines[0]);
        Assert.Equal("FPS: 40", lines[1]);
        // The amount depends on the process running the tests, so only the form of the line is
        // checked.
        Assert.Matches(@"^System Memory: \d+ MB$", lines[2]);
        Assert.EndsWith("\n", stats.statsText, StringComparison.Ordinal);
    }

    [Fact]
    public void Render_lines_show_the_renderers_counters_and_are_left_out_without_a_renderer()
    {
        ShowOverlays();
        var bare = Add<RenderStatsScript>(s => s.setPassCall = s.drawCall = s.vertices = s.triangles = true);
        host.Step();
        // All four render switches are on, yet only the frame time and FPS lines remain, because
        // no counters are registered.
        Assert.Equal(2, bare.statsText.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);

        host.Runtime.Services.Register<IRenderCounters>(new FakeRenderCounters { StateChanges = 7, DrawCalls = 12, Vertices = 4212, Triangles = 2106 });
        var stats = Add<RenderStatsScript>(s => s.setPassCall = s.drawCall = s.vertices = s.triangles = true);
        host.Step();
        var lines = stats.statsText.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The first two lines are the frame time and the FPS, so the slice starts at the render
        // counts. Thousands are set off with a comma.
        Assert.Equal(new[] { "SetPass Calls: 7", "Draw Calls: 12", "Vertices: 4,212", "Triangles: 2,106" }, lines[2..]);
    }

    [Fact]
    public void Disabling_the_block_releases_its_counters_and_enabling_starts_them_again()
    {
        ShowOverlays();
        var counters = new FakeRenderCounters { DrawCalls = 5 };
        host.Runtime.Services.Register<IRenderCounters>(counters);
        var stats = Add<RenderStatsScript>(s => s.drawCall = true);
        host.Step();
        Assert.Contains("Draw Calls: 5", stats.statsText, StringComparison.Ordinal);

        stats.enabled = false;
        // The text is built by hand because stepping frames does not update a disabled component;
        // the old text with its draw calls would just stay.
        stats.BuildText();
        Assert.DoesNotContain("Draw Calls", stats.statsText, StringComparison.Ordinal);

        // A new figure is used so that the line found after enabling cannot be a leftover from
        // before.
        counters.DrawCalls = 9;
        stats.enabled = true;
        host.Step();
        Assert.Contains("Draw Calls: 9", stats.statsText, StringComparison.Ordinal);
    }

    [Fact]
    public void F3_switches_the_overlays_and_the_stats_flag_starts_them_shown()
    {
        // ShowOverlays is not called here, so the line starts hidden and the first press of F3
        // must reveal it.
        var fps = Add<FPSDisplay>();
        host.Step();
        Assert.False(fps.Label!.gameObject.activeInHierarchy);

        host.Runtime.Input.KeyPress(KeyCode.F3);
        host.Step();
        host.Runtime.Input.KeyRelease(KeyCode.F3);
        host.Step();
        Assert.True(fps.Label.gameObject.activeInHierarchy);

        using var other = new HeadlessHost();
        // The flags go in before the overlay is registered, and no frame is stepped: the overlay
        // has to be visible straight after registration.
        other.Runtime.Services.Register(ServiceFlags.Parse(new[] { "--stats" }));
        DiagnosticsOverlay.Register(other.Runtime);
        Assert.True(DiagnosticsOverlay.For(other.Runtime).Visible);
    }

    [Fact]
    public void A_hidden_block_makes_no_text_until_asked()
    {
        var stats = Add<RenderStatsScript>(s => s.memory = true);
        host.StepFrames(5);
        // The label's state alone would not show wasted work; the empty text proves that five
        // hidden frames built nothing.
        Assert.Equal(string.Empty, stats.statsText);
        Assert.False(stats.Label!.gameObject.activeInHierarchy);

        // A direct call builds the text even while the block is hidden.
        stats.BuildText();
        Assert.StartsWith("Frame Time: ", stats.statsText, StringComparison.Ordinal);
    }

    [Fact]
    public void A_steady_readout_makes_no_new_text()
    {
        ShowOverlays();
        var fps = Add<FPSDisplay>();
        // 400 equal frames let the smoothed time settle, so the ten that follow show the same
        // figures.
        host.StepFrames(400, 0.02f);
        var shown = fps.Label!.text;
        host.StepFrames(10, 0.02f);
        // Same compares references, so a new string with equal characters would fail; the label
        // has to keep the very same object.
        Assert.Same(shown, fps.Label.text);

        var sb = new StringBuilder();
        // 1/60 s is 16.67 ms, rounded to one decimal as 16.7, and its inverse is 60 fps.
        FPSDisplay.Format(sb, 1f / 60f);
        Assert.Equal("16.7 ms (60 fps)", sb.ToString());
    }
}
