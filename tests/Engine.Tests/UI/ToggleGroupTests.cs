/*
 * Checks how toggles sharing a group settle which one is on, what they report and when their check
 * marks are drawn. Build lays out three toggles and hooks their change events to one shared log of
 * "index:state" strings. The tests step the host first so that the group can settle, then click or
 * assign values and compare the states, the log or the drawn quads. Click positions depend on the
 * layout: toggle i covers x from i * 100 to i * 100 + 100.
 */
using GunSim.Engine;

namespace GunSim.Tests.UI;

public sealed class ToggleGroupTests
{
    [Fact]
    public void A_group_keeps_exactly_one_toggle_on_and_reports_each_change()
    {
        using var host = new HeadlessHost();
        var (toggles, log) = Build(host.Runtime, allowSwitchOff: false);
        var pointer = new PointerScript(host);
        host.Step();
        // Build turns no toggle on; the group does so itself during the first step and picks the
        // first, because it may not be left empty.
        Assert.Equal(new[] { true, false, false }, toggles.Select(t => t.isOn));
        log.Clear();

        pointer.Click(150, 50);
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.isOn));
        // The entries are sorted, so the test does not fix whether the old or the new toggle
        // reports first.
        Assert.Equal(new[] { "0:False", "1:True" }, log.OrderBy(s => s));

        log.Clear();
        // A click on the toggle that is already on may not switch it off here, and as no value
        // changes, nothing is reported.
        pointer.Click(150, 50);
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.isOn));
        Assert.Empty(log);
    }

    [Fact]
    public void Setting_a_toggle_without_notify_moves_the_group_and_raises_nothing()
    {
        using var host = new HeadlessHost();
        var (toggles, log) = Build(host.Runtime, allowSwitchOff: false);
        host.Step();
        log.Clear();

        // The silence covers toggle 0 too, which the group turns off as a consequence of this
        // call.
        toggles[2].SetIsOnWithoutNotify(true);

        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.isOn));
        Assert.Empty(log);
    }

    [Fact]
    public void A_group_that_allows_switching_off_lets_the_last_toggle_go_off()
    {
        using var host = new HeadlessHost();
        var (toggles, log) = Build(host.Runtime, allowSwitchOff: true);
        var pointer = new PointerScript(host);
        host.Step();
        Assert.All(toggles, t => Assert.False(t.isOn));

        pointer.Click(50, 50);
        pointer.Click(50, 50);

        Assert.All(toggles, t => Assert.False(t.isOn));
        // The log is compared unsorted, so the order counts: the first click turns the toggle on,
        // the second off.
        Assert.Equal(new[] { "0:True", "0:False" }, log);
    }

    [Fact]
    public void The_check_mark_is_drawn_only_while_its_toggle_is_on()
    {
        using var host = new HeadlessHost();
        var (toggles, _) = Build(host.Runtime, allowSwitchOff: false);
        // Quads are matched by colour, alpha included, so a mark still partway through a fade
        // would not be found. Half a second leaves time for it to settle.
        host.StepFor(0.5f);
        Assert.Single(UiFixture.QuadsOf(UiFixture.Draw(host), CheckColor(0)));
        Assert.Empty(UiFixture.QuadsOf(UiFixture.Draw(host), CheckColor(1)));

        toggles[1].isOn = true;
        host.StepFor(0.5f);

        Assert.Empty(UiFixture.QuadsOf(UiFixture.Draw(host), CheckColor(0)));
        Assert.Single(UiFixture.QuadsOf(UiFixture.Draw(host), CheckColor(1)));
    }

    /// <summary>
    /// The red channel tells the marks apart: 0.1, 0.2 and 0.3 for toggles 0, 1 and 2.
    /// </summary>
    private static Color CheckColor(int i) => new(0.1f * (i + 1), 0.5f, 0.5f, 1f);

    /// <summary>Three toggles side by side (100 wide, starting at x = 0), each with a check mark, in one group.</summary>
    private static (Toggle[] Toggles, List<string> Log) Build(EngineRuntime runtime, bool allowSwitchOff)
    {
        var canvas = UiFixture.Canvas(runtime);
        var group = UiFixture.Stretch<ToggleGroup>(canvas, "group");
        group.allowSwitchOff = allowSwitchOff;
        var log = new List<string>();
        var toggles = new Toggle[3];
        for (var i = 0; i < 3; i++)
        {
            var background = UiFixture.Add<Image>(group, "toggle" + i, i * 100, 0, 100, 100);
            var toggle = background.gameObject.AddComponent<Toggle>();
            var check = UiFixture.Add<Image>(background, "check", 25, 25, 50, 50);
            check.color = CheckColor(i);
            // The mark covers the middle of the background, where the tests click, so it must not
            // take the pointer itself.
            check.raycastTarget = false;
            toggle.graphic = check;
            toggle.group = group;
            // The listener needs a copy made in this pass: the loop variable is shared by all
            // passes and would read 3 once the loop has ended.
            var index = i;
            toggle.onValueChanged.AddListener(on => log.Add($"{index}:{on}"));
            toggles[i] = toggle;
        }

        return (toggles, log);
    }
}
