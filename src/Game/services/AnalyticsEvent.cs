/// <summary>Analytics event names; only <see cref="ITEM"/> and <see cref="WEAPON"/> are sent as events, some others as button names.</summary>
public static class AnalyticsEvent
{
    /// <summary>
    /// These fields are static but not readonly, and AnalyticsManager reads the ones it sends at
    /// each call, so an assignment at run time changes the names of later events.
    /// </summary>
    public static string LEVEL_START = "level_start";
    public static string LEVEL_COMPLETE = "level_complete";
    public static string LEVEL_FAIL = "level_fail";
    public static string EARN_VIRTUAL_CURRENCY = "earn_virtual_currency";
    public static string SPEND_VIRTUAL_CURRENCY = "spend_virtual_currency";
    public static string TIMES_PER_FIRST_SECTION = "times_per_first_section";
    public static string COMPLETE_LEVEL = "complete_level_";
    public static string START_GAME = "start_game";
    public static string WIN_GAME = "win_game";
    public static string LOSE_GAME = "lose_game";
    /// <summary>
    /// LogWeapon sends this name, with the weapon's text in the "Weapons" parameter.
    /// </summary>
    public static string WEAPON = "Weapon";
    /// <summary>
    /// LogButtonClick sends this one name whichever button was clicked; the "Items" parameter tells
    /// them apart.
    /// </summary>
    public static string ITEM = "Items_Click";
    public static string RATE = "RATE";
    public static string REMOVE_ADS = "REMOVE_ADS";
    public static string FAVORITE = "FAVORITE";
    public static string SHARE = "SHARE";
    public static string FULL_SCREEN = "FULL_SCREEN";
}
