/*
 * Runs small scene components one at a time on a headless host: the background fit, the frame
 * limit, the bullet reveal, the text cycle and the tab toggle. xUnit creates the class anew for
 * each test case, so each has its own host and virtual clock. A test builds its objects inside
 * Runtime.Build, keeps references in captured locals, steps the host and then reads the
 * components' public state.
 */
using GunSim.Engine;

namespace GunSim.Tests.Screens;

public sealed class SceneObjectTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Twice the orthographic size is the visible height, and the aspect ratio times that is the
    /// width. In the first case the height is 20 and the width 500 / 1000 * 20 = 10, which gives
    /// scales of 10 / 2 = 5 and 20 / 4 = 5. In the second both are 10, which gives 5 and 2.5.
    /// </summary>
    [Theory]
    [InlineData(500, 1000, 10f, 2f, 4f, 5f, 5f)]
    [InlineData(1000, 1000, 5f, 2f, 4f, 5f, 2.5f)]
    public void TheBackgroundIsScaledToTheVisibleWorldOverItsOffsets(int width, int height, float orthographicSize, float offsetWidth, float offsetHeight, float scaleX, float scaleY)
    {
        host.Runtime.ScreenWidth = width;
        host.Runtime.ScreenHeight = height;
        BGFit fit = null!;
        host.Runtime.Build(() =>
        {
            var cam = new GameObject(host.Runtime, "Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            cam.orthographic = true;
            cam.orthographicSize = orthographicSize;
            cam.transform.position = new System.Numerics.Vector3(0f, 0f, -10f);
            fit = new GameObject(host.Runtime, "Background").AddComponent<BGFit>();
            fit.offsetWidth = offsetWidth;
            fit.offsetHeight = offsetHeight;
        });
        host.Step();

        Assert.Equal(scaleX, fit.transform.localScale.X, 4);
        Assert.Equal(scaleY, fit.transform.localScale.Y, 4);
        Assert.Equal(1f, fit.transform.localScale.Z);

        // A resized window is followed on the next frame.
        host.Runtime.ScreenWidth = width * 2;
        host.Step();
        // Only the width was doubled, so the first case now sees a world 20 wide and its X scale
        // becomes 20 / 2 = 10.
        Assert.Equal(scaleX * 2f, fit.transform.localScale.X, 4);
    }

    [Fact]
    public void TheFrameLimitSwitchesVerticalSyncOffAndAimsAtSixtyFrames()
    {
        host.Runtime.Build(() => new GameObject(host.Runtime, "LitmitFps").AddComponent<LitmitFps>());
        host.Step();

        Assert.Equal(0, QualitySettings.vSyncCount);
        Assert.Equal(60, Application.targetFrameRate);
    }

    [Fact]
    public void TheBulletRevealShowsOneObjectPerSecondAndStopsAfterSix()
    {
        BulletAnim anim = null!;
        var objects = new List<GameObject>();
        host.Runtime.Build(() =>
        {
            anim = new GameObject(host.Runtime, "Bullets").AddComponent<BulletAnim>();
            // Eight objects are more than the six that get revealed, so the stop cannot come from
            // the list running out.
            for (var i = 0; i < 8; i++)
            {
                var go = new GameObject(host.Runtime, "Bullet " + i);
                go.SetActive(false);
                objects.Add(go);
            }

            anim._contents = objects;
        });

        // The half second puts the samples at 0.5, 1.5 and so on up to 6.5, midway between two
        // reveals, where frame rounding cannot change the count.
        host.StepFor(0.5f);
        Assert.Equal(0, objects.Count(o => o.activeSelf));
        for (var second = 1; second <= 6; second++)
        {
            host.StepFor(1f);
            Assert.Equal(second, objects.Count(o => o.activeSelf));
        }

        host.StepFor(3f);
        Assert.Equal(6, objects.Count(o => o.activeSelf));
        Assert.Equal(6, anim.i);
    }

    [Fact]
    public void TheTextCycleShowsEachTextInTurnAndStartsOverAtTheEnd()
    {
        Text text = null!;
        host.Runtime.Build(() =>
        {
            var go = new GameObject(host.Runtime, "Label", typeof(RectTransform));
            text = go.AddComponent<Text>();
            var anim = go.AddComponent<TextAnim>();
            anim._contents = ["a", "b", "c"];
            anim._timeInterval = 0.5f;
        });

        var seen = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            // The extra 0.01 s per round moves each reading a little further past the nominal
            // switch: 0.01, 0.52, 1.03, 1.54 and 2.05 s. Five readings of three texts cover the
            // wrap back to the first.
            host.Step(0.01f);
            seen.Add(text.text);
            host.StepFor(0.5f, 0.01f);
        }

        Assert.Equal(["a", "b", "c", "a", "b"], seen);
    }

    [Fact]
    public void ATabToggleShowsItsTabWhileOnAndHidesItWhileOff()
    {
        TabToggle tabToggle = null!;
        TabBase tab = null!;
        host.Runtime.Build(() =>
        {
            var page = new GameObject(host.Runtime, "Page", typeof(RectTransform));
            tab = page.AddComponent<TabBase>();
            tab.groupTab = page.AddComponent<CanvasGroup>();
            var go = new GameObject(host.Runtime, "Toggle", typeof(RectTransform));
            tabToggle = go.AddComponent<TabToggle>();
            tabToggle.togTab = go.AddComponent<Toggle>();
            tabToggle.SetTab(tab);
        });
        host.Step();
        // No manager is built here, so the test calls OnInit itself before the first SetToggle.
        tabToggle.OnInit();

        tabToggle.SetToggle(true);
        Assert.Equal(1f, tab.groupTab!.alpha);
        Assert.True(tab.groupTab.blocksRaycasts);
        tabToggle.SetToggle(false);
        Assert.Equal(0f, tab.groupTab.alpha);
        Assert.False(tab.groupTab.interactable);
    }
}
