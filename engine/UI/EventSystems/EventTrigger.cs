/*
 * Turns the UI event interfaces into a lookup by event type: each handler method passes its own
 * EventTriggerType to Execute, which invokes the callbacks of the entries with that type.
 * Listeners come in through Add or through the triggers list. Because the component implements the
 * interfaces itself, ExecuteEvents counts its object as a handler of these events while it is
 * active and enabled, so ExecuteHierarchy stops there even when no entry matches.
 */
using Engine.Core;

namespace Engine.UI.EventSystems;

/// <summary>Forwards every UI event it receives to the listeners registered for that event type.</summary>
public class EventTrigger : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler,
    IUpdateSelectedHandler, ISelectHandler, IDeselectHandler, IMoveHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>
    /// Never null, since the triggers setter swaps null for an empty list; Add and Execute rely on
    /// that.
    /// </summary>
    private List<Entry> entries = new();

    /// <summary>The registered entries.</summary>
    public List<Entry> triggers
    {
        get => entries;
        // Keeps the caller's list itself, not a copy, so later changes to that list change what
        // this trigger forwards.
        set => entries = value ?? new List<Entry>();
    }

    /// <summary>Adds a listener for an event type.</summary>
    public void Add(EventTriggerType type, Action<BaseEventData> listener)
    {
        // Reuses the first entry of this type, so adding two Select listeners gives one entry with
        // two listeners. A list assigned through triggers may still hold several entries of one
        // type.
        var entry = entries.Find(e => e.eventID == type);
        if (entry is null)
        {
            entry = new Entry { eventID = type };
            entries.Add(entry);
        }
        entry.callback.AddListener(listener);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => Execute(EventTriggerType.PointerEnter, eventData);

    public virtual void OnPointerExit(PointerEventData eventData) => Execute(EventTriggerType.PointerExit, eventData);

    public virtual void OnPointerDown(PointerEventData eventData) => Execute(EventTriggerType.PointerDown, eventData);

    public virtual void OnPointerUp(PointerEventData eventData) => Execute(EventTriggerType.PointerUp, eventData);

    public virtual void OnPointerClick(PointerEventData eventData) => Execute(EventTriggerType.PointerClick, eventData);

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Execute(EventTriggerType.InitializePotentialDrag, eventData);

    public virtual void OnBeginDrag(PointerEventData eventData) => Execute(EventTriggerType.BeginDrag, eventData);

    public virtual void OnDrag(PointerEventData eventData) => Execute(EventTriggerType.Drag, eventData);

    public virtual void OnEndDrag(PointerEventData eventData) => Execute(EventTriggerType.EndDrag, eventData);

    public virtual void OnDrop(PointerEventData eventData) => Execute(EventTriggerType.Drop, eventData);

    public virtual void OnScroll(PointerEventData eventData) => Execute(EventTriggerType.Scroll, eventData);

    public virtual void OnUpdateSelected(BaseEventData eventData) => Execute(EventTriggerType.UpdateSelected, eventData);

    public virtual void OnSelect(BaseEventData eventData) => Execute(EventTriggerType.Select, eventData);

    public virtual void OnDeselect(BaseEventData eventData) => Execute(EventTriggerType.Deselect, eventData);

    public virtual void OnMove(AxisEventData eventData) => Execute(EventTriggerType.Move, eventData);

    public virtual void OnSubmit(BaseEventData eventData) => Execute(EventTriggerType.Submit, eventData);

    public virtual void OnCancel(BaseEventData eventData) => Execute(EventTriggerType.Cancel, eventData);

    private void Execute(EventTriggerType id, BaseEventData eventData)
    {
        // The index loop rereads the count on each pass, so a listener may add an entry during
        // dispatch, where a foreach would throw. Matching does not stop at the first hit: entries
        // that share a type all fire, in list order.
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].eventID == id)
                entries[i].callback.Invoke(eventData);
        }
    }

    /// <summary>One event type and its listeners.</summary>
    [Serializable]
    public sealed class Entry
    {
        /// <summary>
        /// An entry created without a type responds to clicks.
        /// </summary>
        public EventTriggerType eventID { get; set; } = EventTriggerType.PointerClick;

        public TriggerEvent callback { get; set; } = new();
    }

    /// <summary>The listener list of an entry.</summary>
    [Serializable]
    public sealed class TriggerEvent : UIEvent<BaseEventData>
    {
    }
}
