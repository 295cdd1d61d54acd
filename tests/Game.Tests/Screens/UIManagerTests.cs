/*
 * Checks how the UI manager registers screens and popups, shows and hides them, and passes the
 * back key on. Most tests call Manager, which builds a manager with one probe screen, lets the
 * test change the arrays, and runs one frame so that registration has happened. The other helpers
 * create the probes and are called inside the build callback, where the arrays are filled before
 * that first frame. Results are read from the probes' counters and canvas groups, the captured log
 * lines and, for the back key, a shared list of names.
 */
using GunSim.Engine;
using GunSim.Tests.App;

namespace GunSim.Tests.Screens;

public sealed class UIManagerTests : IDisposable
{
    private readonly LogLines logs = new();
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        host.Dispose();
        logs.Dispose();
    }

    [Fact]
    public void ASecondScreenOfOneClassIsRefusedWithItsObjectNamedButStillInitialised()
    {
        ProbeScreen first = null!;
        ProbeScreen second = null!;
        UIManager ui = null!;
        host.Runtime.Build(() =>
        {
            first = Screen("First");
            second = Screen("Second");
            ui = new GameObject(host.Runtime, "UIManager").AddComponent<UIManager>();
            // Array order decides which of two screens of one class is registered: the first slot
            // wins.
            ui.arrScreens = [first, second];
        });
        host.Step();

        Assert.Contains("Invalid screen name GunSim.Tests.Screens.ProbeScreen of gameObject Second", logs.Errors);
        Assert.Same(first, ui.GetScreen<ProbeScreen>());
        Assert.Equal(1, first.Inits);
        Assert.Equal(1, second.Inits);
        Assert.False(second.isShowing);
    }

    [Fact]
    public void ShowingAnUnregisteredScreenLogsItsClassWhileUnregisteredPopupsAreIgnoredSilently()
    {
        var ui = Manager();
        // Drops what the set-up logged, so the exact list compared below holds only what these
        // calls write.
        logs.Clear();

        Assert.Null(ui.ShowScreen<ScreenInGame>());
        Assert.Equal(["Invalid screen ScreenInGame"], logs.Errors);
        Assert.Null(ui.HideScreen<ScreenInGame>());
        Assert.Null(ui.ShowPopup<PopupSetting>());
        Assert.Null(ui.HidePopup<PopupSetting>());
        Assert.Null(ui.GetPopup<PopupSetting>());
        // The count is still one, which shows that hiding the screen and the three popup calls
        // logged nothing.
        Assert.Single(logs.Errors);
    }

    [Fact]
    public void BeforeTheManagerHasRunNoScreenIsFound()
    {
        UIManager ui = null!;
        host.Runtime.Build(() =>
        {
            ui = new GameObject(host.Runtime, "UIManager").AddComponent<UIManager>();
            ui.arrScreens = [Screen("Probe")];
        });

        // The lookup is filled when the manager runs its first frame, not when the array is
        // assigned, so an earlier query finds nothing.
        Assert.Null(ui.GetScreen<ProbeScreen>());
        host.Step();
        Assert.NotNull(ui.GetScreen<ProbeScreen>());
    }

    [Fact]
    public void APopupShownOverAScreenLeavesTheScreenVisibleAndDuplicatePopupsAreSkippedQuietly()
    {
        ProbePopup popup = null!;
        ProbePopup copy = null!;
        var ui = Manager(m =>
        {
            popup = Popup("Popup");
            copy = Popup("Copy");
            m.arrPopups = [popup, copy];
        });
        var screen = ui.ShowScreen<ProbeScreen>()!;
        logs.Clear();

        Assert.Same(popup, ui.ShowPopup<ProbePopup>());
        Assert.True(screen.isShowing);
        Assert.Equal(1f, screen.cvGroup!.alpha);
        Assert.True(popup.IsShown);
        // Only the registered popup opens; the copy was initialised once like the other but cannot
        // be reached by its class.
        Assert.False(copy.IsShown);
        Assert.Equal(1, copy.Inits);
        Assert.Empty(logs.Errors);
    }

    [Fact]
    public void HiddenScreensAreInvisibleAndLetThePointerThrough()
    {
        var ui = Manager();
        var screen = ui.GetScreen<ProbeScreen>()!;
        Assert.False(screen.isShowing);
        Assert.Equal(0f, screen.cvGroup!.alpha);
        Assert.False(screen.cvGroup.blocksRaycasts);

        ui.ShowScreen<ProbeScreen>();
        Assert.True(screen.cvGroup.blocksRaycasts);
        ui.HideScreen<ProbeScreen>();
        Assert.False(screen.cvGroup.interactable);
        // Hiding works through the canvas group alone: the alpha drops to 0 and input is let
        // through, while the object stays active.
        Assert.True(screen.gameObject.activeSelf);
    }

    [Fact]
    public void TheBackKeyChangesNothingWhenNoScreenOrPopupTakesIt()
    {
        ProbePopup popup = null!;
        var ui = Manager(m =>
        {
            popup = Popup("Popup");
            m.arrPopups = [popup];
        });
        var screen = ui.ShowScreen<ProbeScreen>()!;
        ui.ShowPopup<ProbePopup>();

        // A press is seen by the next frame, so press and release each get a step of their own.
        // Neither probe class overrides OnBack, so this covers the base classes' answer.
        host.Runtime.Input.KeyPress(KeyCode.Escape);
        host.Step();
        host.Runtime.Input.KeyRelease(KeyCode.Escape);
        host.Step();

        Assert.True(screen.isShowing);
        Assert.True(popup.IsShown);
    }

    // Popups are asked from the last to the first, then the screens the same way; the first that
    // takes the key ends the dispatch. Answers are "y" (takes it) or "n" per array slot.
    [Theory]
    [InlineData("nnn", "nn", "p2 p1 p0 s1 s0")]
    [InlineData("nyn", "yy", "p2 p1")]
    [InlineData("ynn", "nn", "p2 p1 p0")]
    [InlineData("nnn", "yn", "p2 p1 p0 s1 s0")]
    [InlineData("nnn", "ny", "p2 p1 p0 s1")]
    [InlineData("", "yy", "s1")]
    public void TheBackKeyAsksPopupsFromTheLastThenScreensFromTheLastUntilOneTakesIt(string popupAnswers, string screenAnswers, string expected)
    {
        var asked = new List<string>();
        Manager(m =>
        {
            // The position in the string is the array slot and the number in the name, so "nyn"
            // makes p0, p1 and p2, of which only p1 takes the key. An empty string gives an empty
            // array, and the dispatch then begins with the screens. Assigning arrScreens below
            // replaces the default screen that Manager put there.
            m.arrPopups = popupAnswers.Select((a, i) => BackProbe<BackProbePopup>("p" + i, a == 'y', asked)).ToArray<PopupBase>();
            m.arrScreens = screenAnswers.Select((a, i) => BackProbe<BackProbeScreen>("s" + i, a == 'y', asked)).ToArray<ScreenBase>();
        });

        // A frame without a key press must ask nobody; otherwise the list would hold names before
        // the dispatch under test.
        host.Step();
        Assert.Empty(asked);

        host.Runtime.Input.KeyPress(KeyCode.Escape);
        host.Step();
        host.Runtime.Input.KeyRelease(KeyCode.Escape);
        host.Step();

        // For "nyn" and "yy", p2 declines and p1 accepts, so neither p0 nor any screen is asked
        // and the list reads "p2 p1".
        Assert.Equal(expected, string.Join(' ', asked));
    }

    [Fact]
    public void MarkingTheTutorialDoneTwiceLeavesTheFlagAtOneAndWritesIt()
    {
        var ui = Manager();
        ui.SetDoneTut();
        ui.SetDoneTut();
        Assert.Equal(1, PlayerPrefs.GetInt("tut"));
        // A store that is not dirty has no change left to save, so the flag was written out and
        // not merely set in memory.
        Assert.False(PlayerPrefs.Store.IsDirty);
    }

    /// <summary>
    /// The canvas group is assigned by hand, because the tests read a screen's visibility and
    /// pointer blocking from it.
    /// </summary>
    private ProbeScreen Screen(string name)
    {
        var go = new GameObject(host.Runtime, name);
        var screen = go.AddComponent<ProbeScreen>();
        screen.cvGroup = go.AddComponent<CanvasGroup>();
        return screen;
    }

    private ProbePopup Popup(string name)
    {
        var go = new GameObject(host.Runtime, name);
        var popup = go.AddComponent<ProbePopup>();
        popup.canvasGroup = go.AddComponent<CanvasGroup>();
        return popup;
    }

    /// <summary>
    /// AddComponent creates the probe without arguments, so its answer and the shared list are set
    /// afterwards, still within the build and before any key is dispatched. The two constraints
    /// give access to AddComponent and to these properties for screens and popups alike.
    /// </summary>
    private T BackProbe<T>(string name, bool takesBack, List<string> asked)
        where T : Component, IBackProbe
    {
        var go = new GameObject(host.Runtime, name);
        var probe = go.AddComponent<T>();
        probe.TakesBack = takesBack;
        probe.Asked = asked;
        return probe;
    }

    /// <summary>
    /// The callback runs after the default screen is assigned, so it can add popups or replace the
    /// screens, and before the frame that registers them. Changes made to the arrays after this
    /// method returns come too late for that frame.
    /// </summary>
    private UIManager Manager(Action<UIManager>? more = null)
    {
        UIManager ui = null!;
        host.Runtime.Build(() =>
        {
            ui = new GameObject(host.Runtime, "UIManager").AddComponent<UIManager>();
            ui.arrScreens = [Screen("Probe")];
            more?.Invoke(ui);
        });
        host.Step();
        return ui;
    }

    private interface IBackProbe
    {
        bool TakesBack { get; set; }

        List<string>? Asked { get; set; }
    }

    private sealed class BackProbeScreen : ScreenBase, IBackProbe
    {
        public bool TakesBack { get; set; }

        public List<string>? Asked { get; set; }

        /// <summary>
        /// The name is recorded before the answer is given, so a probe that declines the key still
        /// appears in the list.
        /// </summary>
        public override bool OnBack()
        {
            Asked?.Add(gameObject.name);
            return TakesBack;
        }
    }

    private sealed class BackProbePopup : PopupBase, IBackProbe
    {
        public bool TakesBack { get; set; }

        public List<string>? Asked { get; set; }

        public override bool OnBack()
        {
            Asked?.Add(gameObject.name);
            return TakesBack;
        }
    }
}
