using GunSim.Engine;
using GunSim.Platform.Network;

namespace GunSim.Platform.Intents;

/// <summary>
/// The device's Wi-Fi settings: one switch that takes the device offline or gives the network back,
/// and a line saying whether the device is connected right now. The line follows the reachability
/// every frame, so it also shows a network that comes or goes by itself.
/// </summary>
public sealed class WifiSettingsPage : SettingsPage
{
    public const string PageTitle = "WLAN";
    public const string SwitchTitle = "WLAN";
    public const string ConnectedText = "已连接，可以上网";
    public const string NoNetworkText = "已开启，但未连接到网络";
    public const string OffText = "已关闭";
    public const string Hint = "开启 WLAN 并连接网络后，返回应用即可继续。";

    private IReachability? reachability;
    private Text? status;
    private int shown = -1;

    public SystemSwitch? Switch { get; private set; }

    public static WifiSettingsPage Open(EngineRuntime runtime, IReachability reachability, Action? onClosed = null)
    {
        ArgumentNullException.ThrowIfNull(reachability);
        var page = Create<WifiSettingsPage>(runtime, PageTitle, onClosed);
        page.reachability = reachability;
        page.Refresh();
        return page;
    }

    protected override void Build(RectTransform column)
    {
        var card = Card(column, 112f, 1);
        Switch = SwitchRow(card, 0, SwitchTitle, out status);
        Switch.Changed += on =>
        {
            if (reachability is not null && !NetworkSwitch.Set(reachability, on))
            {
                Log.Warning("This network cannot be switched from the settings page");
            }

            Refresh();
        };
        Note(column, 112f + RowHeight + 16f, Hint);
    }

    protected override void Update()
    {
        base.Update();
        Refresh();
    }

    private void Refresh()
    {
        if (reachability is null || Switch == null || status == null)
        {
            return;
        }

        var on = NetworkSwitch.IsOn(reachability);
        var state = !on ? 0 : NetworkSwitch.IsConnected(reachability) ? 2 : 1;
        if (state == shown)
        {
            return;
        }

        shown = state;
        Switch.IsOn = on;
        status.text = state switch
        {
            2 => ConnectedText,
            1 => NoNetworkText,
            _ => OffText,
        };
    }
}
