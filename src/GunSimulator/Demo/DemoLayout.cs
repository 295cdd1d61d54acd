using System.Numerics;
using GunSim.Engine;

namespace GunSim.Demo;

/// <summary>
/// Where the demo's widgets sit, in pixels of its 540 x 960 reference screen from the top-left corner.
/// The end-to-end tests click and look at these same spots.
/// </summary>
public static class DemoLayout
{
    public static readonly Vector2 Reference = new(540, 960);

    public static readonly Rect Title = new(20, 16, 500, 64);
    public static readonly Rect TweenLane = new(20, 96, 500, 44);
    public static readonly Rect Button = new(20, 156, 380, 84);
    public static readonly Rect Swatch = new(420, 156, 100, 84);
    public static readonly Rect Toggles = new(20, 262, 500, 64);
    public static readonly Rect Slider = new(40, 352, 460, 36);
    public static readonly Rect SliderLabel = new(20, 392, 500, 36);
    public static readonly Rect Rotate = new(20, 440, 500, 64);
    public static readonly Rect Filters = new(20, 524, 500, 56);
    public static readonly Rect List = new(20, 596, 500, 344);

    /// <summary>Over the right end of the tween lane: inverts whatever is drawn below it.</summary>
    public static readonly Rect Lens = new(400, 96, 120, 44);

    public const float FilterSize = 56f;
    public const float FilterPitch = 63f;

    public const float ListRowHeight = 64f;
    public const int ListRows = 30;

    /// <summary>Places a rectangle given from the parent's top-left corner.</summary>
    public static void Place(RectTransform rt, Rect r)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0f, 1f);
        rt.anchoredPosition = new Vector2(r.x, -r.y);
        rt.sizeDelta = new Vector2(r.width, r.height);
    }

    /// <summary>Makes a rectangle fill its parent, less a margin.</summary>
    public static void Fill(RectTransform rt, float margin = 0f)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.offsetMin = new Vector2(margin, margin);
        rt.offsetMax = new Vector2(-margin, -margin);
    }
}
