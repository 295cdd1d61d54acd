using System.Numerics;

namespace GunSim.Engine;

/// <summary>
/// Keyboard and controller focus. A control can take the focus when the pointer could press it now:
/// it is active and interactable and the topmost graphic at its centre belongs to it, so whatever a
/// popup covers is out of reach without the popup saying so. A control in a scrolling list is probed
/// at the nearest point of the list's view, so cards scrolled away stay in reach (and scroll into
/// view when they get the focus).
/// <para>
/// When the focused control goes out of reach (a popup covers it, its screen is hidden) the focus
/// goes back to the last control that is in reach again, else to the topmost control marked
/// <see cref="Selectable.defaultFocus"/>, else nowhere; the control it leaves is remembered, so
/// closing the popup gives the focus back to the card that opened it.
/// </para>
/// </summary>
internal sealed class FocusNavigator
{
    private const int HistorySize = 8;
    private const float RowTolerance = 8f;

    private readonly UiSystem ui;
    private readonly List<Selectable> selectables = new();
    private readonly Selectable?[] history = new Selectable?[HistorySize];
    private readonly Vector3[] corners = new Vector3[4];
    private readonly FocusRing ring = new();
    private int historyCount;
    private Selectable? selected;

    public FocusNavigator(UiSystem ui) => this.ui = ui;

    public Selectable? Selected => selected is { IsDestroyed: false } s ? s : null;

    /// <summary>Whether the ring is drawn around the focused control (off after a mouse press, on after a key).</summary>
    public bool RingVisible { get; set; } = true;

    /// <summary>Changes whenever the focus moves or the ring appears or goes.</summary>
    public int Version { get; private set; }

    public FocusRing Ring => ring;

    public void Register(Selectable s)
    {
        if (!selectables.Contains(s))
        {
            selectables.Add(s);
        }
    }

    public void Unregister(Selectable s) => selectables.Remove(s);

    public void Select(Selectable? s, bool scroll)
    {
        if (s is not null && s.IsDestroyed)
        {
            s = null;
        }

        if (ReferenceEquals(s, selected))
        {
            return;
        }

        selected = s;
        Version++;
        if (s is not null && scroll)
        {
            ScrollIntoView(s);
        }
    }

    /// <summary>Once a frame, after the pointer: keeps the focus on a control in reach.</summary>
    public void Refresh()
    {
        var current = Selected;
        if (current is not null && IsReachable(current, out _))
        {
            ring.Follow(current, RingVisible, this);
            return;
        }

        if (current is not null)
        {
            Remember(current);
        }

        var next = FromHistory() ?? TopmostDefault();
        if (!ReferenceEquals(next, selected))
        {
            selected = next;
            Version++;
            if (next is not null)
            {
                ScrollIntoView(next);
            }
        }

        ring.Follow(next, RingVisible, this);
    }

    /// <summary>Moves the focus to the nearest control in reach that way; with none focused, focuses the first in reach.</summary>
    public bool Navigate(MoveDirection direction)
    {
        var from = Selected;
        if (from is null || !IsReachable(from, out _))
        {
            return Focus(TopmostDefault() ?? FirstInReadingOrder());
        }

        if (from.OnMove(direction))
        {
            return true;
        }

        var origin = Centre(from);
        var dir = direction switch
        {
            MoveDirection.Left => new Vector2(-1f, 0f),
            MoveDirection.Right => new Vector2(1f, 0f),
            MoveDirection.Up => new Vector2(0f, 1f),
            _ => new Vector2(0f, -1f),
        };
        Selectable? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            if (ReferenceEquals(s, from) || !IsReachable(s, out _))
            {
                continue;
            }

            var d = Centre(s) - origin;
            var along = Vector2.Dot(d, dir);
            if (along <= 1f)
            {
                continue;
            }

            // Only what lies within about 60° of straight ahead, and straight ahead beats off to the
            // side: sideways distance counts double.
            var across = MathF.Abs((d.X * dir.Y) - (d.Y * dir.X));
            if (across > 2f * along)
            {
                continue;
            }

            var score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }

        return Focus(best);
    }

    /// <summary>The next control in reading order (top to bottom, left to right), wrapping round.</summary>
    public bool SelectNext(bool backwards)
    {
        var from = Selected;
        if (from is null || !IsReachable(from, out _))
        {
            return Focus(TopmostDefault() ?? FirstInReadingOrder());
        }

        var origin = Centre(from);
        Selectable? best = null;
        Selectable? wrap = null;
        var bestAt = Vector2.Zero;
        var wrapAt = Vector2.Zero;
        for (var i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            if (ReferenceEquals(s, from) || !IsReachable(s, out _))
            {
                continue;
            }

            var c = Centre(s);
            var after = backwards ? ReadsBefore(c, origin) : ReadsBefore(origin, c);
            if (after && (best is null || (backwards ? ReadsBefore(bestAt, c) : ReadsBefore(c, bestAt))))
            {
                best = s;
                bestAt = c;
            }

            if (wrap is null || (backwards ? ReadsBefore(wrapAt, c) : ReadsBefore(c, wrapAt)))
            {
                wrap = s;
                wrapAt = c;
            }
        }

        return Focus(best ?? wrap);
    }

    /// <summary>Presses the focused control; false when nothing in reach has the focus.</summary>
    public bool Submit()
    {
        var s = Selected;
        if (s is null || !IsReachable(s, out _))
        {
            return false;
        }

        s.OnSubmit();
        return true;
    }

    /// <summary>Whether the pointer could press <paramref name="s"/> now; <paramref name="depth"/> is how high its graphic is drawn.</summary>
    public bool IsReachable(Selectable s, out int depth)
    {
        depth = 0;
        return !s.IsDestroyed && s.IsActive() && s.IsInteractable() && s.transform is RectTransform rt && IsReachable(rt, out depth);
    }

    /// <summary>Whether the topmost graphic at the rectangle's centre (clamped into its list's view) belongs to it.</summary>
    public bool IsReachable(RectTransform rt, out int depth)
    {
        depth = 0;
        if (rt.IsDestroyed || !rt.gameObject.activeInHierarchy)
        {
            return false;
        }

        rt.GetWorldCorners(corners);
        var min = new Vector2(MathF.Min(corners[0].X, corners[2].X), MathF.Min(corners[0].Y, corners[2].Y));
        var max = new Vector2(MathF.Max(corners[0].X, corners[2].X), MathF.Max(corners[0].Y, corners[2].Y));
        if (max.X - min.X < 1f || max.Y - min.Y < 1f)
        {
            return false;
        }

        var probe = (min + max) / 2f;
        var scroll = ScrollOf(rt);
        Transform owner = rt;
        if (scroll?.viewport is { } view)
        {
            view.GetWorldCorners(corners);
            var vMin = new Vector2(MathF.Min(corners[0].X, corners[2].X) + 2f, MathF.Min(corners[0].Y, corners[2].Y) + 2f);
            var vMax = new Vector2(MathF.Max(corners[0].X, corners[2].X) - 2f, MathF.Max(corners[0].Y, corners[2].Y) - 2f);
            if (vMax.X > vMin.X && vMax.Y > vMin.Y)
            {
                probe = Vector2.Clamp(probe, vMin, vMax);
                owner = scroll.transform;
            }
        }

        var hit = ui.RaycastTop(probe);
        if (hit.gameObject is not { } go || !go.transform.IsChildOf(owner))
        {
            return false;
        }

        depth = hit.depth;
        return true;
    }

    internal static ScrollRect? ScrollOf(Transform t)
    {
        for (var p = t.parent; p is not null; p = p.parent)
        {
            var scroll = p.gameObject.GetComponent<ScrollRect>();
            if (scroll is not null && scroll.isActiveAndEnabled)
            {
                return scroll;
            }
        }

        return null;
    }

    private static bool ReadsBefore(Vector2 a, Vector2 b) =>
        MathF.Abs(a.Y - b.Y) > RowTolerance ? a.Y > b.Y : a.X < b.X;

    private static void ScrollIntoView(Selectable s)
    {
        if (s.transform is RectTransform rt && ScrollOf(rt) is { } scroll)
        {
            scroll.ScrollIntoView(rt);
        }
    }

    private bool Focus(Selectable? s)
    {
        RingVisible = true;
        if (s is null)
        {
            return false;
        }

        Select(s, scroll: true);
        return true;
    }

    private Vector2 Centre(Selectable s)
    {
        ((RectTransform)s.transform).GetWorldCorners(corners);
        return new Vector2(corners[0].X + corners[2].X, corners[0].Y + corners[2].Y) / 2f;
    }

    private void Remember(Selectable s)
    {
        for (var i = 0; i < historyCount; i++)
        {
            if (ReferenceEquals(history[i], s))
            {
                RemoveAt(i);
                break;
            }
        }

        if (historyCount == HistorySize)
        {
            RemoveAt(0);
        }

        history[historyCount++] = s;
    }

    private Selectable? FromHistory()
    {
        for (var i = historyCount - 1; i >= 0; i--)
        {
            var s = history[i];
            if (s is null || s.IsDestroyed)
            {
                RemoveAt(i);
                continue;
            }

            if (IsReachable(s, out _))
            {
                RemoveAt(i);
                return s;
            }
        }

        return null;
    }

    private void RemoveAt(int index)
    {
        for (var i = index; i < historyCount - 1; i++)
        {
            history[i] = history[i + 1];
        }

        history[--historyCount] = null;
    }

    private Selectable? TopmostDefault()
    {
        Selectable? best = null;
        var bestDepth = int.MinValue;
        for (var i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            if (s.defaultFocus && IsReachable(s, out var depth) && depth > bestDepth)
            {
                best = s;
                bestDepth = depth;
            }
        }

        return best;
    }

    private Selectable? FirstInReadingOrder()
    {
        Selectable? best = null;
        var bestAt = Vector2.Zero;
        for (var i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            if (!IsReachable(s, out _))
            {
                continue;
            }

            var c = Centre(s);
            if (best is null || ReadsBefore(c, bestAt))
            {
                best = s;
                bestAt = c;
            }
        }

        return best;
    }
}
