namespace GunSim.Engine;

/// <summary>
/// Reads an element's layout sizes from its components: among those that give a value (not
/// negative), the highest layout priority wins, and the largest value among equals.
/// </summary>
public static class LayoutUtility
{
    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);

    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);

    public static float GetFlexibleWidth(RectTransform rect) => GetFlexibleSize(rect, 0);

    public static float GetFlexibleHeight(RectTransform rect) => GetFlexibleSize(rect, 1);

    /// <summary>Preferred size on an axis (0 horizontal, 1 vertical); 0 when nothing has an opinion.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => Math.Max(0f, Resolve(rect, axis, flexible: false));

    public static float GetFlexibleSize(RectTransform rect, int axis) => Math.Max(0f, Resolve(rect, axis, flexible: true));

    /// <summary>True when a layout element asks layout groups to leave this element alone.</summary>
    public static bool IsIgnored(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var comps = rect.gameObject.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is LayoutElement e && e.enabled && e.ignoreLayout)
            {
                return true;
            }
        }

        return false;
    }

    private static float Resolve(RectTransform rect, int axis, bool flexible)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var best = -1f;
        var bestPriority = int.MinValue;
        var comps = rect.gameObject.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || comps[i] is Behaviour { enabled: false })
            {
                continue;
            }

            var v = flexible
                ? (axis == 0 ? e.flexibleWidth : e.flexibleHeight)
                : (axis == 0 ? e.preferredWidth : e.preferredHeight);
            if (v < 0f)
            {
                continue;
            }

            var p = e.layoutPriority;
            if (p > bestPriority || (p == bestPriority && v > best))
            {
                best = v;
                bestPriority = p;
            }
        }

        return best;
    }
}
