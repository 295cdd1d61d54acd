namespace GunSim.Engine;

/// <summary>
/// The listeners of a UI event. Invoking walks a snapshot, so a listener may add or remove listeners
/// (itself included) while the event runs; the array is only copied when that happens, so invoking
/// allocates nothing.
/// </summary>
internal struct ListenerList<T>
    where T : Delegate
{
    private T[]? items;
    private int count;
    private int invoking;

    public readonly int Count => count;

    public void Add(T listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        PrepareWrite(count + 1);
        items![count++] = listener;
    }

    public void Remove(T listener)
    {
        for (var i = count - 1; i >= 0; i--)
        {
            if (items![i].Equals(listener))
            {
                PrepareWrite(count);
                Array.Copy(items, i + 1, items, i, count - i - 1);
                items[--count] = null!;
                return;
            }
        }
    }

    public void Clear()
    {
        if (invoking > 0)
        {
            items = null;
        }
        else if (items is not null)
        {
            Array.Clear(items, 0, count);
        }

        count = 0;
    }

    /// <summary>The listeners as they are now, and a mark that they are being walked.</summary>
    public ReadOnlySpan<T> BeginInvoke()
    {
        invoking++;
        return items is null ? ReadOnlySpan<T>.Empty : new ReadOnlySpan<T>(items, 0, count);
    }

    public void EndInvoke() => invoking--;

    private void PrepareWrite(int needed)
    {
        if (items is null)
        {
            items = new T[Math.Max(4, needed)];
            return;
        }

        if (invoking > 0 || needed > items.Length)
        {
            // A walk in progress keeps its snapshot; writes go to a fresh copy.
            var copy = new T[Math.Max(items.Length, needed) * (needed > items.Length ? 2 : 1)];
            Array.Copy(items, copy, count);
            items = copy;
        }
    }
}
