using System.Numerics;
using GunSim.Engine;

namespace GunSim.Tests.UI;

/// <summary>Builds small UI trees for tests: a canvas in screen pixels and elements placed by their lower-left corner.</summary>
internal static class UiFixture
{
    /// <summary>An overlay canvas whose units are screen pixels (no scaler).</summary>
    public static Canvas Canvas(EngineRuntime runtime, string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(runtime, name, typeof(RectTransform), typeof(Canvas));
        var canvas = go.GetComponent<Canvas>()!;
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element whose rectangle is (x, y, w, h) in its parent's units, measured from the parent's lower-left corner.</summary>
    public static T Add<T>(Component parent, string name, float x, float y, float w, float h)
        where T : Component
    {
        var go = new GameObject(parent.Runtime, name, typeof(RectTransform), typeof(T));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent.transform, false);
        Place(rt, x, y, w, h);
        return go.GetComponent<T>()!;
    }

    /// <summary>A plain element (no component but its rectangle).</summary>
    public static RectTransform Node(Component parent, string name, float x, float y, float w, float h)
    {
        var go = new GameObject(parent.Runtime, name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent.transform, false);
        Place(rt, x, y, w, h);
        return rt;
    }

    /// <summary>An element stretched over its whole parent.</summary>
    public static T Stretch<T>(Component parent, string name)
        where T : Component
    {
        var go = new GameObject(parent.Runtime, name, typeof(RectTransform), typeof(T));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent.transform, false);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return go.GetComponent<T>()!;
    }

    public static void Place(RectTransform rt, float x, float y, float w, float h)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
    }

    /// <summary>The quads drawn with a texture-less white image tinted <paramref name="color"/>.</summary>
    public static List<RenderCommand> QuadsOf(RenderList list, Color color)
    {
        var found = new List<RenderCommand>();
        foreach (var c in list.Commands)
        {
            if (c.Kind == RenderCommandKind.Quad && c.Color == color)
            {
                found.Add(c);
            }
        }

        return found;
    }

    public static RenderList Draw(HeadlessHost host)
    {
        var list = new RenderList();
        RenderPipeline.Build(host.Runtime, list);
        return list;
    }
}
