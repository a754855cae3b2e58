/*
 * Delivers one UI event to handler components. A caller picks one of the ready-made delegates,
 * whose interface type T decides which components qualify, and passes it to Execute for a single
 * object or to ExecuteHierarchy to climb the parents until an object handles it. CanHandleEvent
 * and GetEventHandler answer the same questions without calling a handler. These paths all rest on
 * GetEventList, which fills a list borrowed from a shared pool.
 */
using Engine.Core;

namespace Engine.UI.EventSystems;

/// <summary>Sends events to the handler components of an object, or of the first object up its parents that handles them.</summary>
public static class ExecuteEvents
{
    /// <summary>
    /// Spare lists for reuse. A handler may send another event while its own list is being walked,
    /// so a nested call pops a different list or creates one; a single shared list would be
    /// overwritten in the middle of the loop.
    /// </summary>
    private static readonly Stack<List<IEventSystemHandler>> Pool = new();
    private static readonly List<Transform> Chain = new();

    /// <summary>
    /// The cast happens at call time: passing plain BaseEventData here raises ArgumentException
    /// from ValidateEventData before the handler runs.
    /// </summary>
    public static EventFunction<IPointerEnterHandler> pointerEnterHandler { get; } = static (h, d) => h.OnPointerEnter(ValidateEventData<PointerEventData>(d));

    public static EventFunction<IPointerExitHandler> pointerExitHandler { get; } = static (h, d) => h.OnPointerExit(ValidateEventData<PointerEventData>(d));

    public static EventFunction<IPointerDownHandler> pointerDownHandler { get; } = static (h, d) => h.OnPointerDown(ValidateEventData<PointerEventData>(d));

    public static EventFunction<IPointerUpHandler> pointerUpHandler { get; } = static (h, d) => h.OnPointerUp(ValidateEventData<PointerEventData>(d));

    public static EventFunction<IPointerClickHandler> pointerClickHandler { get; } = static (h, d) => h.OnPointerClick(ValidateEventData<PointerEventData>(d));

    public static EventFunction<IInitializePotentialDragHandler> initializePotentialDrag { get; } = static (h, d) => h.OnInitializePotentialDrag(ValidateEventData<PointerEventData>(d));

    public static EventFunction<IBeginDragHandler> beginDragHandler { get; } = static (h, d) => h.OnBeginDrag(ValidateEventData<PointerEventData>(d));

    public static EventFunction<IDragHandler> dragHandler { get; } = static (h, d) => h.OnDrag(ValidateEventData<PointerEventData>(d));

    public static EventFunction<IEndDragHandler> endDragHandler { get; } = static (h, d) => h.OnEndDrag(ValidateEventData<PointerEventData>(d));

    public static EventFunction<IDropHandler> dropHandler { get; } = static (h, d) => h.OnDrop(ValidateEventData<PointerEventData>(d));

    public static EventFunction<IScrollHandler> scrollHandler { get; } = static (h, d) => h.OnScroll(ValidateEventData<PointerEventData>(d));

    /// <summary>
    /// No validation is needed, as the handler takes the base type and accepts whatever event data
    /// is sent.
    /// </summary>
    public static EventFunction<IUpdateSelectedHandler> updateSelectedHandler { get; } = static (h, d) => h.OnUpdateSelected(d);

    public static EventFunction<ISelectHandler> selectHandler { get; } = static (h, d) => h.OnSelect(d);

    public static EventFunction<IDeselectHandler> deselectHandler { get; } = static (h, d) => h.OnDeselect(d);

    /// <summary>
    /// Needs AxisEventData, so pointer data is rejected with an ArgumentException.
    /// </summary>
    public static EventFunction<IMoveHandler> moveHandler { get; } = static (h, d) => h.OnMove(ValidateEventData<AxisEventData>(d));

    public static EventFunction<ISubmitHandler> submitHandler { get; } = static (h, d) => h.OnSubmit(d);

    public static EventFunction<ICancelHandler> cancelHandler { get; } = static (h, d) => h.OnCancel(d);

    /// <summary>The data as the type a handler needs; throws when it is another kind.</summary>
    public static T ValidateEventData<T>(BaseEventData data) where T : class =>
        data as T ?? throw new ArgumentException($"Invalid type: {data.GetType()} passed to event expecting {typeof(T).Name}");

    /// <summary>Calls the handlers of type T on the object itself; true when at least one was called.</summary>
    public static bool Execute<T>(SceneObject? target, BaseEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        if (target is null || !target.IsAlive)
            return false;
        var list = Pool.Count > 0 ? Pool.Pop() : new List<IEventSystemHandler>();
        try
        {
            GetEventList<T>(target, list);
            for (int i = 0; i < list.Count; i++)
            {
                // GetEventList has already filtered by T; the pattern supplies the typed reference
                // that the delegate needs.
                if (list[i] is not T handler)
                    continue;
                try
                {
                    functor(handler, eventData);
                }
                catch (ArgumentException)
                {
                    // Lets a wrong event data type reach the caller instead of the log. It also
                    // ends the loop, so later handlers are not called, and an ArgumentException
                    // thrown inside a handler takes the same route.
                    throw;
                }
                catch (Exception e)
                {
                    // Any other failure is logged against the component, and the loop goes on to
                    // the next handler.
                    Log.Exception(e, list[i] as EngineObject);
                }
            }
            // Counts the handlers found, not those that succeeded: if the only handler threw and
            // was logged, the result is still true and ExecuteHierarchy stops at this object.
            return list.Count > 0;
        }
        finally
        {
            // Emptied before it goes back, so the pool holds no references to components; the
            // finally block does this on a rethrow too.
            list.Clear();
            Pool.Push(list);
        }
    }

    /// <summary>Sends the event to the first object from the root up its parents that handles it; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? root, BaseEventData eventData, EventFunction<T> callbackFunction) where T : class, IEventSystemHandler
    {
        if (root is null || !root.IsAlive)
            return null;
        // Starts with the root itself. If a label inside a button has no click handler but the
        // button does, the label returns false and the button is returned.
        for (Transform? t = root.transform; t is not null; t = t.parent)
        {
            if (Execute(t.gameObject, eventData, callbackFunction))
                return t.gameObject;
        }
        return null;
    }

    /// <summary>True when the object has an active handler of type T.</summary>
    public static bool CanHandleEvent<T>(SceneObject? go) where T : class, IEventSystemHandler
    {
        if (go is null || !go.IsAlive)
            return false;
        var list = Pool.Count > 0 ? Pool.Pop() : new List<IEventSystemHandler>();
        GetEventList<T>(go, list);
        bool any = list.Count > 0;
        list.Clear();
        Pool.Push(list);
        return any;
    }

    /// <summary>The first object from the root up its parents with an active handler of type T.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? root) where T : class, IEventSystemHandler
    {
        if (root is null || !root.IsAlive)
            return null;
        for (Transform? t = root.transform; t is not null; t = t.parent)
        {
            // Uses the same filter as Execute, so an object whose only handler is disabled is
            // passed over in favour of a parent.
            if (CanHandleEvent<T>(t.gameObject))
                return t.gameObject;
        }
        return null;
    }

    private static void GetEventList<T>(SceneObject go, List<IEventSystemHandler> results) where T : class, IEventSystemHandler
    {
        results.Clear();
        // An object that is inactive, itself or through a parent, yields an empty list and so
        // handles nothing.
        if (!go.activeInHierarchy)
            return;
        go.GetComponents(results);
        // Runs backwards so that RemoveAt shifts only items already checked.
        for (int i = results.Count - 1; i >= 0; i--)
        {
            // The enabled test applies only to Behaviours; a handler of another kind stays in the
            // list once it matches T.
            if (results[i] is not T || results[i] is Behaviour { isActiveAndEnabled: false })
                results.RemoveAt(i);
        }
    }
}
