namespace GunSim.Engine;

/// <summary>
/// Delivers a pointer event to the components of an object that implement its handler interface, or
/// to the first object up the hierarchy that has one. Only enabled components of active objects
/// receive events; a handler that throws is logged and the others still run.
/// </summary>
public static class ExecuteEvents
{
    public static Action<IPointerDownHandler, PointerEventData> pointerDownHandler { get; } = static (h, d) => h.OnPointerDown(d);

    public static Action<IPointerUpHandler, PointerEventData> pointerUpHandler { get; } = static (h, d) => h.OnPointerUp(d);

    public static Action<IPointerClickHandler, PointerEventData> pointerClickHandler { get; } = static (h, d) => h.OnPointerClick(d);

    public static Action<IPointerEnterHandler, PointerEventData> pointerEnterHandler { get; } = static (h, d) => h.OnPointerEnter(d);

    public static Action<IPointerExitHandler, PointerEventData> pointerExitHandler { get; } = static (h, d) => h.OnPointerExit(d);

    public static Action<IInitializePotentialDragHandler, PointerEventData> initializePotentialDrag { get; } = static (h, d) => h.OnInitializePotentialDrag(d);

    public static Action<IBeginDragHandler, PointerEventData> beginDragHandler { get; } = static (h, d) => h.OnBeginDrag(d);

    public static Action<IDragHandler, PointerEventData> dragHandler { get; } = static (h, d) => h.OnDrag(d);

    public static Action<IEndDragHandler, PointerEventData> endDragHandler { get; } = static (h, d) => h.OnEndDrag(d);

    public static Action<IScrollHandler, PointerEventData> scrollHandler { get; } = static (h, d) => h.OnScroll(d);

    /// <summary>Calls every receiving handler on <paramref name="target"/>; false when there was none.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData eventData, Action<T, PointerEventData> functor)
        where T : class, IEventSystemHandler
    {
        ArgumentNullException.ThrowIfNull(functor);
        if (target is null || target.IsDestroyed)
        {
            return false;
        }

        var any = false;
        var comps = target.components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T handler || !Receives(c))
            {
                continue;
            }

            any = true;
            try
            {
                functor(handler, eventData);
            }
            catch (Exception e)
            {
                Log.Error($"Exception in {c.GetType().Name}.{typeof(T).Name} on '{target.name}': {e}");
            }
        }

        return any;
    }

    /// <summary>Sends the event to the first object from <paramref name="root"/> upwards that handles it; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, PointerEventData eventData, Action<T, PointerEventData> functor)
        where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(root);
        if (handler is not null)
        {
            Execute(handler, eventData, functor);
        }

        return handler;
    }

    /// <summary>The first object from <paramref name="root"/> upwards with a receiving <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root)
        where T : class, IEventSystemHandler
    {
        if (root is null || root.IsDestroyed)
        {
            return null;
        }

        for (var t = root.transform; t is not null; t = t.parent)
        {
            if (CanHandleEvent<T>(t.gameObject))
            {
                return t.gameObject;
            }
        }

        return null;
    }

    public static bool CanHandleEvent<T>(GameObject go)
        where T : class, IEventSystemHandler
    {
        ArgumentNullException.ThrowIfNull(go);
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T && Receives(comps[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Receives(Component c) =>
        !c.IsDestroyed && (c is Behaviour b ? b.isActiveAndEnabled : c.gameObject.activeInHierarchy);
}
