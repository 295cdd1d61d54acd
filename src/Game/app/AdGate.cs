/// <summary>
/// How menus and screens ask for an interstitial before an action: through the ad manager, which runs
/// the action once the advertisement is over or at once when none is shown. Without an ad manager in
/// the run the action runs at once, so a button never goes dead.
/// </summary>
public static class AdGate
{
    public static void ShowAdUnit(Action actionDone, string position)
    {
        ArgumentNullException.ThrowIfNull(actionDone);
        var ads = AdsManager.instance;
        if (ads == null)
        {
            actionDone();
            return;
        }

        ads.ShowAdUnit(actionDone, position, null, false);
    }
}
