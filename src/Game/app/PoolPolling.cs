/// <summary>
/// A pool of reusable scene components that takes items back by polling them: at most once per frame,
/// when an item is asked for, every handed-out item that is no longer busy is deactivated and becomes
/// idle again. The pool never shrinks and makes new items on demand without a limit. List nodes are
/// recycled, so once warm, handing out and taking back allocate nothing.
/// </summary>
public abstract class PoolPolling<T>
    where T : Component
{
    /// <summary>What new items are copied from.</summary>
    public T itemTemplate;

    /// <summary>Idle items, oldest first.</summary>
    public Queue<T> pool = new();

    /// <summary>Items handed out, oldest first.</summary>
    public LinkedList<T> inuse = new();

    /// <summary>Spare nodes of <see cref="inuse"/>.</summary>
    public Queue<LinkedListNode<T>> nodePool = new();

    /// <summary>Frame of the last reclaim pass; -1 before the first.</summary>
    public int lastCheckFrame = -1;

    protected PoolPolling(T itemTemplate)
    {
        this.itemTemplate = itemTemplate;
    }

    public T Get()
    {
        var frame = Time.frameCount;
        if (lastCheckFrame != frame)
        {
            lastCheckFrame = frame;
            CheckInUse();
        }

        var item = pool.Count > 0 ? pool.Dequeue() : EngineObject.Instantiate(itemTemplate);
        if (nodePool.Count > 0)
        {
            var node = nodePool.Dequeue();
            node.Value = item;
            inuse.AddLast(node);
        }
        else
        {
            inuse.AddLast(item);
        }

        item.gameObject.SetActive(true);
        return item;
    }

    /// <summary>Takes back every handed-out item that is no longer busy, oldest first.</summary>
    public void CheckInUse()
    {
        var node = inuse.First;
        while (node is not null)
        {
            var next = node.Next;
            var item = node.Value;
            if (!IsActive(item))
            {
                item.gameObject.SetActive(false);
                pool.Enqueue(item);
                inuse.Remove(node);
                nodePool.Enqueue(node);
            }

            node = next;
        }
    }

    /// <summary>Whether a handed-out item is still busy.</summary>
    protected abstract bool IsActive(T item);
}
