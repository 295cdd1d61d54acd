/// <summary>Attribution event tokens. The level tokens are unused in this app; the ad funnel ones are its own.</summary>
public static class AdjustEventKeys
{
    public static string complete_level_1 = string.Empty;
    public static string complete_level_2 = string.Empty;
    public static string complete_level_3 = string.Empty;
    public static string complete_level_4 = string.Empty;
    public static string complete_level_5 = string.Empty;
    public static string ad_inters_ad_eligible = "fq7xkw";
    public static string ad_inters_api_called = "o886vo";
    public static string ad_inters_displayed = "mpzom7";
    public static string ad_rewarded_ad_eligible = "5wbbr4";
    public static string ad_rewarded_api_called = "qmw2wx";
    public static string ad_rewarded_displayed = "fogo4m";
}
