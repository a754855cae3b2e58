using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI.EventSystems;

/// <summary>Pointer bookkeeping shared by touch and mouse modules: one event data per pointer, press states, move and drag.</summary>
public abstract class PointerInputModule : BaseInputModule
{
    public const int kMouseLeftId = -1;
    public const int kMouseRightId = -2;
    public const int kMouseMiddleId = -3;
    public const int kFakeTouchesId = -4;

    /// <summary>Event data per pointer id.</summary>
    [NonSerialized]
    protected Dictionary<int, PointerEventData> m_PointerData = new();

    [NonSerialized]
    private readonly MouseState mouseState = new();

    /// <summary>Gets (or makes) a pointer's data; true when it was made.</summary>
    protected bool GetPointerData(int id, out PointerEventData data, bool create)
    {
        if (!m_PointerData.TryGetValue(id, out data!) && create)
        {
            data = CreatePointerEventData(id);
            m_PointerData[id] = data;
            return true;
        }
        return false;
    }

    /// <summary>Makes the data of a new pointer; subclasses may keep more per pointer.</summary>
    protected virtual PointerEventData CreatePointerEventData(int id) => new(eventSystem) { pointerId = id };

    /// <summary>Called with every hit of a pointer's raycast, before the shared hit list is emptied.</summary>
    protected virtual void OnPointerRaycast(PointerEventData data, List<RaycastResult> hits)
    {
    }

    /// <summary>Forgets a pointer's data.</summary>
    protected void RemovePointerData(PointerEventData data) => m_PointerData.Remove(data.pointerId);

    /// <summary>The data of a touch this frame, with its press and release flags; raycasts unless cancelled.</summary>
    protected PointerEventData GetTouchPointerEventData(Touch input, out bool pressed, out bool released)
    {
        bool created = GetPointerData(input.fingerId, out var data, true);
        data.Reset();
        pressed = created || input.phase == TouchPhase.Began;
        released = input.phase is TouchPhase.Canceled or TouchPhase.Ended;
        if (created)
            data.position = input.position;
        data.delta = pressed ? Vector2.Zero : input.position - data.position;
        data.position = input.position;
        data.button = InputButton.Left;
        if (input.phase == TouchPhase.Canceled)
        {
            data.pointerCurrentRaycast = default;
        }
        else
        {
            eventSystem?.RaycastAll(data, m_RaycastResultCache);
            data.pointerCurrentRaycast = FindFirstRaycast(m_RaycastResultCache);
            OnPointerRaycast(data, m_RaycastResultCache);
            m_RaycastResultCache.Clear();
        }
        return data;
    }

    /// <summary>Copies pointer state from one data to another.</summary>
    protected static void CopyFromTo(PointerEventData from, PointerEventData to)
    {
        to.position = from.position;
        to.delta = from.delta;
        to.scrollDelta = from.scrollDelta;
        to.pointerCurrentRaycast = from.pointerCurrentRaycast;
        to.pointerEnter = from.pointerEnter;
    }

    /// <summary>What a mouse button did this frame.</summary>
    protected FramePressState StateForMouseButton(int buttonId)
    {
        bool pressed = input.GetMouseButtonDown(buttonId), released = input.GetMouseButtonUp(buttonId);
        if (pressed && released)
            return FramePressState.PressedAndReleased;
        if (pressed)
            return FramePressState.Pressed;
        return released ? FramePressState.Released : FramePressState.NotChanged;
    }

    /// <summary>The mouse pointers of this frame (left raycasts; right and middle copy it).</summary>
    protected virtual MouseState GetMousePointerEventData(int id = 0)
    {
        bool created = GetPointerData(kMouseLeftId, out var left, true);
        left.Reset();
        if (created)
            left.position = input.mousePosition;
        var pos = input.mousePosition;
        left.delta = pos - left.position;
        left.position = pos;
        left.scrollDelta = input.mouseScrollDelta;
        left.button = InputButton.Left;
        eventSystem?.RaycastAll(left, m_RaycastResultCache);
        left.pointerCurrentRaycast = FindFirstRaycast(m_RaycastResultCache);
        OnPointerRaycast(left, m_RaycastResultCache);
        m_RaycastResultCache.Clear();
        GetPointerData(kMouseRightId, out var right, true);
        right.Reset();
        CopyFromTo(left, right);
        right.button = InputButton.Right;
        GetPointerData(kMouseMiddleId, out var middle, true);
        middle.Reset();
        CopyFromTo(left, middle);
        middle.button = InputButton.Middle;
        mouseState.SetButtonState(InputButton.Left, StateForMouseButton(0), left);
        mouseState.SetButtonState(InputButton.Right, StateForMouseButton(1), right);
        mouseState.SetButtonState(InputButton.Middle, StateForMouseButton(2), middle);
        return mouseState;
    }

    /// <summary>The last data of a pointer, or null.</summary>
    protected PointerEventData? GetLastPointerEventData(int id)
    {
        GetPointerData(id, out var data, false);
        return data;
    }

    /// <summary>True once the pointer moved past the threshold (or always without one).</summary>
    protected static bool ShouldStartDrag(Vector2 pressPos, Vector2 currentPos, float threshold, bool useDragThreshold) =>
        !useDragThreshold || (pressPos - currentPos).LengthSquared() >= threshold * threshold;

    /// <summary>Enter and exit towards the current raycast object.</summary>
    protected virtual void ProcessMove(PointerEventData pointerEvent) =>
        HandlePointerExitAndEnter(pointerEvent, pointerEvent.pointerCurrentRaycast.gameObject);

    /// <summary>Begins, continues and hands off drags.</summary>
    protected virtual void ProcessDrag(PointerEventData pointerEvent)
    {
        if (!pointerEvent.IsPointerMoving() || pointerEvent.pointerDrag is null)
            return;
        if (!pointerEvent.dragging && ShouldStartDrag(pointerEvent.pressPosition, pointerEvent.position, eventSystem?.pixelDragThreshold ?? 10, pointerEvent.useDragThreshold))
        {
            ExecuteEvents.Execute(pointerEvent.pointerDrag, pointerEvent, ExecuteEvents.beginDragHandler);
            pointerEvent.dragging = true;
        }
        if (!pointerEvent.dragging)
            return;
        if (pointerEvent.pointerPress != pointerEvent.pointerDrag)
        {
            ExecuteEvents.Execute(pointerEvent.pointerPress, pointerEvent, ExecuteEvents.pointerUpHandler);
            pointerEvent.eligibleForClick = false;
            pointerEvent.pointerPress = null;
            pointerEvent.rawPointerPress = null;
        }
        ExecuteEvents.Execute(pointerEvent.pointerDrag, pointerEvent, ExecuteEvents.dragHandler);
    }

    /// <inheritdoc />
    public override bool IsPointerOverSceneObject(int pointerId)
    {
        var last = GetLastPointerEventData(pointerId);
        return last?.pointerEnter is not null;
    }

    /// <summary>Exits everything, forgets all pointers and clears the selection.</summary>
    protected void ClearSelection()
    {
        var data = GetBaseEventData();
        foreach (var p in m_PointerData.Values)
            HandlePointerExitAndEnter(p, null);
        m_PointerData.Clear();
        eventSystem?.SetSelectedSceneObject(null, data);
    }

    /// <summary>Clears the selection when a press lands on something that would not take it.</summary>
    protected void DeselectIfSelectionChanged(SceneObject? currentOverGo, BaseEventData pointerEvent)
    {
        var selectHandlerGo = ExecuteEvents.GetEventHandler<ISelectHandler>(currentOverGo);
        if (eventSystem is { } es && selectHandlerGo != es.currentSelectedSceneObject)
            es.SetSelectedSceneObject(null, pointerEvent);
    }

    /// <inheritdoc />
    public override string ToString()
    {
        var sb = new System.Text.StringBuilder("<b>Pointer Input Module of type: </b>" + GetType() + "\n");
        foreach (var (id, data) in m_PointerData)
            sb.Append("<B>Pointer:</b> ").Append(id).Append('\n').Append(data).Append('\n');
        return sb.ToString();
    }

    /// <summary>One mouse button's frame state and data.</summary>
    public sealed class MouseButtonEventData
    {
        public FramePressState buttonState;
        public PointerEventData? buttonData;

        public bool PressedThisFrame() => buttonState is FramePressState.Pressed or FramePressState.PressedAndReleased;

        public bool ReleasedThisFrame() => buttonState is FramePressState.Released or FramePressState.PressedAndReleased;
    }

    /// <summary>A tracked button.</summary>
    public sealed class ButtonState
    {
        public InputButton button { get; set; }

        public MouseButtonEventData eventData { get; set; } = new();
    }

    /// <summary>The tracked mouse buttons.</summary>
    public sealed class MouseState
    {
        private readonly List<ButtonState> trackedButtons = new();

        public bool AnyPressesThisFrame() => trackedButtons.Any(b => b.eventData.PressedThisFrame());

        public bool AnyReleasesThisFrame() => trackedButtons.Any(b => b.eventData.ReleasedThisFrame());

        public ButtonState GetButtonState(InputButton button)
        {
            foreach (var b in trackedButtons)
            {
                if (b.button == button)
                    return b;
            }
            var s = new ButtonState { button = button };
            trackedButtons.Add(s);
            return s;
        }

        public void SetButtonState(InputButton button, FramePressState stateForMouseButton, PointerEventData data)
        {
            var s = GetButtonState(button);
            s.eventData.buttonState = stateForMouseButton;
            s.eventData.buttonData = data;
        }
    }
}
