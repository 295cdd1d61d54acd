/*
 * Marks the control that has keyboard or controller focus, as decided by the navigator, whose
 * Refresh calls Follow. Follow hides the ring or builds it on first need, moves it to the target's
 * canvas as last sibling, then works out its box in world space and converts that to the canvas's
 * local space. Build makes two nested frames of four strips, which stretch with the root, so later
 * calls only touch the root's position and size.
 */
using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// The ring drawn round the focused control: a bright frame with a dark edge, so it shows on light
/// and dark art alike. It is one small object tree of plain-colour images that moves to the focused
/// control's canvas and is drawn after everything else there; inside a scrolling list it is cut to
/// the list's view. It catches no pointer.
/// </summary>
internal sealed class FocusRing
{
    /// <summary>How far the ring stands out from the control, in canvas units.</summary>
    public const float Outset = 6f;

    public const float Thickness = 4f;

    /// <summary>
    /// Width of the dark line on either side of the bright band: the dark frame is 4 + 2 * 2 = 8
    /// thick and the bright one starts 2 in, leaving 2 dark outside and 2 inside.
    /// </summary>
    private const float Edge = 2f;

    /// <summary>
    /// Scratch buffer for world corners; Follow fills it twice, so the control's box must be read
    /// out before the view's corners overwrite it.
    /// </summary>
    private readonly Vector3[] corners = new Vector3[4];
    private readonly Image?[] bright = new Image?[4];
    private readonly Image?[] dark = new Image?[4];
    /// <summary>
    /// May still hold a destroyed object, so read it through Root, which turns that into null and
    /// makes Follow build a new ring.
    /// </summary>
    private RectTransform? root;
    private Color color = new(1f, 0.8f, 0.18f, 1f);

    /// <summary>The ring's colour (its dark edge stays black).</summary>
    public Color Color
    {
        get => color;
        set
        {
            color = value;
            for (var i = 0; i < bright.Length; i++)
            {
                // Strips are null until Build runs, which then takes the colour from the field.
                if (bright[i] is { IsDestroyed: false } image)
                {
                    image.color = value;
                }
            }
        }
    }

    /// <summary>The ring's object while it exists (for tests and tools).</summary>
    public RectTransform? Root => root is { IsDestroyed: false } r ? r : null;

    /// <summary>Whether the ring is on screen now.</summary>
    public bool IsShown => Root is { } r && r.gameObject.activeSelf;

    /// <summary>Puts the ring round <paramref name="target"/>, or hides it.</summary>
    public void Follow(Selectable? target, bool visible, FocusNavigator navigator)
    {
        if (target is null || !visible || target.transform is not RectTransform rt || CanvasOf(rt) is not { } canvas)
        {
            if (Root is { } r && r.gameObject.activeSelf)
            {
                r.gameObject.SetActive(false);
            }

            return;
        }

        var ring = Root ?? Build(rt.gameObject.Runtime);
        var parent = (RectTransform)canvas.transform;
        if (!ReferenceEquals(ring.parent, parent))
        {
            ring.SetParent(parent, false);
        }

        // Checked on each call, since siblings added later would otherwise be drawn over the ring.
        if (ring.GetSiblingIndex() != parent.childCount - 1)
        {
            ring.SetAsLastSibling();
        }

        rt.GetWorldCorners(corners);
        var min = new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y));
        var max = new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y));
        // Outset is in canvas units but the box is in world units: at scale 2 it grows by 12 on
        // each side.
        var scale = parent.lossyScale.X;
        var outset = Outset * (scale > 0f ? scale : 1f);
        min -= new Vector2(outset);
        max += new Vector2(outset);
        // Clipping follows the outset, so the ring itself cannot reach past the view. A control
        // wholly outside gives max below min, which the size step below turns into 0.
        if (FocusNavigator.ScrollOf(rt)?.viewport is { } view)
        {
            view.GetWorldCorners(corners);
            min = Vector2.Max(min, new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y)));
            max = Vector2.Min(max, new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y)));
        }

        var localMin = parent.InverseTransformPoint(new Vector3(min, 0f));
        var localMax = parent.InverseTransformPoint(new Vector3(max, 0f));
        var size = new Vector2(MathF.Max(0f, localMax.X - localMin.X), MathF.Max(0f, localMax.Y - localMin.Y));
        var centre = new Vector2(localMin.X + localMax.X, localMin.Y + localMax.Y) / 2f;
        // The ring is anchored at the canvas's centre, while local points count from its pivot.
        // With rect.center.x at 400, a centre at 500 becomes 100.
        var anchoredPosition = centre - parent.rect.center;
        if (ring.anchoredPosition != anchoredPosition)
        {
            ring.anchoredPosition = anchoredPosition;
        }

        if (ring.sizeDelta != size)
        {
            ring.sizeDelta = size;
        }

        // Shown only once placed, so it does not appear at its former spot.
        if (!ring.gameObject.activeSelf)
        {
            ring.gameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Finds the nearest enabled canvas, starting with the element itself; disabled ones are passed
    /// over.
    /// </summary>
    private static Canvas? CanvasOf(Transform t)
    {
        for (var p = (Transform?)t; p is not null; p = p.parent)
        {
            var c = p.gameObject.GetComponent<Canvas>();
            if (c is not null && c.enabled)
            {
                return c;
            }
        }

        return null;
    }

    private RectTransform Build(EngineRuntime runtime)
    {
        var go = new GameObject(runtime, "FocusRing", typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        // With both anchors on one point, sizeDelta is the ring's actual size, which Follow relies
        // on.
        rt.anchorMin = new Vector2(0.5f, 0.5f);
        rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.pivot = new Vector2(0.5f, 0.5f);
        // Made before the bright frame, so the bright strips are drawn over it.
        Frame(runtime, rt, "Edge", 0f, Thickness + (2f * Edge), new Color(0f, 0f, 0f, 0.6f), dark);
        Frame(runtime, rt, "Ring", Edge, Thickness, color, bright);
        root = rt;
        return rt;
    }

    private static void Frame(EngineRuntime runtime, RectTransform ring, string name, float inset, float thickness, Color color, Image?[] sides)
    {
        var frame = new GameObject(runtime, name, typeof(RectTransform));
        var f = (RectTransform)frame.transform;
        f.SetParent(ring, false);
        f.anchorMin = Vector2.Zero;
        f.anchorMax = Vector2.One;
        f.offsetMin = new Vector2(inset, inset);
        f.offsetMax = new Vector2(-inset, -inset);

        // Top, bottom, left, right.
        sides[0] = Side(runtime, f, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -thickness), Vector2.Zero, color);
        sides[1] = Side(runtime, f, Vector2.Zero, new Vector2(1f, 0f), Vector2.Zero, new Vector2(0f, thickness), color);
        // Left and right strips stop one thickness short at both ends, so the translucent dark
        // strips do not overlap and darken the corners.
        sides[2] = Side(runtime, f, Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, thickness), new Vector2(thickness, -thickness), color);
        sides[3] = Side(runtime, f, new Vector2(1f, 0f), Vector2.One, new Vector2(-thickness, thickness), new Vector2(0f, -thickness), color);
    }

    private static Image Side(EngineRuntime runtime, RectTransform frame, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax, Color color)
    {
        var go = new GameObject(runtime, "Side", typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(frame, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.offsetMin = offsetMin;
        rt.offsetMax = offsetMax;
        var image = go.AddComponent<Image>();
        image.color = color;
        // The navigator needs the topmost graphic hit at a control's centre to belong to that
        // control, and the ring is drawn above it.
        image.raycastTarget = false;
        return image;
    }
}
