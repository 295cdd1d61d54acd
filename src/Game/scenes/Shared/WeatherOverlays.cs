/*
 * Builds each weather effect switched off, as a holder filling the parent that carries the filter
 * and, beneath it, an overlay with the tint. The filter sits on the holder, so hiding the overlay
 * leaves the filter's own object active.
 */
namespace GunSim.Scenes;

/// <summary>The weather overlays both gun modes lay over their view: a tint and a field of falling particles.</summary>
internal static class WeatherOverlays
{
    public static RainFilter Rain(RectTransform parent) => Add<RainFilter>(parent, "Rain", "fx/raindrop", 150, new Color(0.06f, 0.1f, 0.2f, 0.38f));

    public static SmokeFilter Smoke(RectTransform parent) => Add<SmokeFilter>(parent, "Smoke", "fx/fog", 9, new Color(0.75f, 0.77f, 0.8f, 0.22f));

    public static SnowFilter Snow(RectTransform parent) => Add<SnowFilter>(parent, "Snow", "fx/snowflake", 90, new Color(0.8f, 0.88f, 1f, 0.12f));

    /// <summary>A switched-off overlay filling <paramref name="parent"/>.</summary>
    public static T Add<T>(RectTransform parent, string name, string particleKey, int count, Color tint)
        where T : WeatherFilter
    {
        var holder = UiBuild.Stretch(name, parent);
        var filter = holder.gameObject.AddComponent<T>();
        var overlay = UiBuild.Stretch(name + " Overlay", holder);
        UiBuild.Image(UiBuild.Stretch("Tint", overlay), UiBuild.Art("ui/white"), tint);
        filter.overlay = overlay;
        filter.particleSprite = UiBuild.Art(particleKey);
        filter.particleCount = count;
        // The seed depends only on the name's length, so it is the same in each run: "Smoke" gives
        // 5 × 7919 = 39595, while "Rain" and "Snow" both give 31676.
        filter.seed = name.Length * 7919;
        filter.enabled = false;
        overlay.gameObject.SetActive(false);
        return filter;
    }
}
