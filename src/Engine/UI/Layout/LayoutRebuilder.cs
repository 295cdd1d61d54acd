namespace GunSim.Engine;

/// <summary>
/// Marks layouts as needing work and does that work: a node's size fitter and layout group run
/// horizontally first, then vertically, because a wrapped text's height depends on its width.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Marks the element's layout, and the layout groups above that arrange it, for the next pass.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        MarkControllers(rect);
        for (var p = rect.parent as RectTransform; p is not null && HasLayoutGroup(p); p = p.parent as RectTransform)
        {
            MarkControllers(p);
        }
    }

    /// <summary>Lays out the element and everything below it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        if (!rect.gameObject.activeInHierarchy)
        {
            return;
        }

        RebuildTree(rect);
    }

    /// <summary>Runs the size fitter and layout group of one element.</summary>
    internal static void RebuildNode(RectTransform rt)
    {
        LayoutGroup? group = null;
        ContentSizeFitter? fitter = null;
        var comps = rt.gameObject.components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case LayoutGroup g when g.enabled:
                    group ??= g;
                    break;
                case ContentSizeFitter f when f.enabled:
                    fitter ??= f;
                    break;
            }
        }

        if (group is not null)
        {
            group.IsLayingOut = true;
        }

        try
        {
            fitter?.SetLayout(0);
            group?.SetLayoutHorizontal();
            fitter?.SetLayout(1);
            group?.SetLayoutVertical();
        }
        finally
        {
            if (group is not null)
            {
                group.IsLayingOut = false;
                group.IsDirty = false;
            }

            if (fitter is not null)
            {
                fitter.IsDirty = false;
            }
        }
    }

    /// <summary>Whether the element has an enabled layout controller that asked for work.</summary>
    internal static bool NeedsRebuild(RectTransform rt)
    {
        var comps = rt.gameObject.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if ((comps[i] is LayoutGroup { enabled: true, IsDirty: true }) || (comps[i] is ContentSizeFitter { enabled: true, IsDirty: true }))
            {
                return true;
            }
        }

        return false;
    }

    private static void RebuildTree(RectTransform rt)
    {
        RebuildNode(rt);
        for (var i = 0; i < rt.childCount; i++)
        {
            if (rt.GetChild(i) is RectTransform child && child.gameObject.activeSelf)
            {
                RebuildTree(child);
            }
        }
    }

    private static bool HasLayoutGroup(RectTransform rt)
    {
        var comps = rt.gameObject.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is LayoutGroup { enabled: true })
            {
                return true;
            }
        }

        return false;
    }

    private static void MarkControllers(RectTransform rt)
    {
        var comps = rt.gameObject.components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case LayoutGroup g when !g.IsLayingOut:
                    g.IsDirty = true;
                    break;
                case ContentSizeFitter f:
                    f.IsDirty = true;
                    break;
            }
        }
    }
}
