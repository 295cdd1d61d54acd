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
            ui = new GameObject("UIManager").AddComponent<UIManager>();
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
        logs.Clear();

        Assert.Null(ui.ShowScreen<ScreenInGame>());
        Assert.Equal(["Invalid screen ScreenInGame"], logs.Errors);
        Assert.Null(ui.HideScreen<ScreenInGame>());
        Assert.Null(ui.ShowPopup<PopupSetting>());
        Assert.Null(ui.HidePopup<PopupSetting>());
        Assert.Null(ui.GetPopup<PopupSetting>());
        Assert.Single(logs.Errors);
    }

    [Fact]
    public void BeforeTheManagerHasRunNoScreenIsFound()
    {
        UIManager ui = null!;
        host.Runtime.Build(() =>
        {
            ui = new GameObject("UIManager").AddComponent<UIManager>();
            ui.arrScreens = [Screen("Probe")];
        });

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

        host.Runtime.Input.KeyPress(KeyCode.Escape);
        host.Step();
        host.Runtime.Input.KeyRelease(KeyCode.Escape);
        host.Step();

        Assert.True(screen.isShowing);
        Assert.True(popup.IsShown);
    }

    [Fact]
    public void MarkingTheTutorialDoneTwiceLeavesTheFlagAtOneAndWritesIt()
    {
        var ui = Manager();
        ui.SetDoneTut();
        ui.SetDoneTut();
        Assert.Equal(1, PlayerPrefs.GetInt("tut"));
        Assert.False(PlayerPrefs.Store.IsDirty);
    }

    private static ProbeScreen Screen(string name)
    {
        var go = new GameObject(name);
        var screen = go.AddComponent<ProbeScreen>();
        screen.cvGroup = go.AddComponent<CanvasGroup>();
        return screen;
    }

    private static ProbePopup Popup(string name)
    {
        var go = new GameObject(name);
        var popup = go.AddComponent<ProbePopup>();
        popup.canvasGroup = go.AddComponent<CanvasGroup>();
        return popup;
    }

    private UIManager Manager(Action<UIManager>? more = null)
    {
        UIManager ui = null!;
        host.Runtime.Build(() =>
        {
            ui = new GameObject("UIManager").AddComponent<UIManager>();
            ui.arrScreens = [Screen("Probe")];
            more?.Invoke(ui);
        });
        host.Step();
        return ui;
    }
}
