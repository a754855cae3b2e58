/*
 * Turns raw touch, mouse, axis and button input into event-system calls on scene objects. Process
 * runs one frame: it first notifies the selected object, then handles touches, or the mouse when
 * no touch is listed, and last sends navigation unless the selected object used the update event.
 * Touch and mouse meet in the private Press and Release, which keep the click and drag state in
 * each pointer's PointerEventData; the inherited move and drag steps then read that state.
 * UpdateModule has to sample the mouse before ShouldActivateModule can detect its movement.
 * Deactivating drops the pointer records and the selection.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.UI.EventSystems;

/// <summary>The standard pointer module: touches, or the mouse when no finger is down, then navigation (move, submit, cancel).</summary>
public class StandaloneInputModule : PointerInputModule
{
    /// <summary>
    /// Unscaled time of the last move event sent; both the repeat delay and the repeat rate count
    /// from it.
    /// </summary>
    private float prevActionTime;
    /// <summary>
    /// Direction of the last move sent. It survives a return to neutral, where the count below is
    /// reset instead.
    /// </summary>
    private Vector2 lastMoveVector;
    /// <summary>
    /// Moves sent in a row in a similar direction: 0 after neutral, 1 while the long repeat delay
    /// applies, higher once repeating at the steady rate.
    /// </summary>
    private int consecutiveMoveCount;
    private Vector2 lastMousePosition;
    private Vector2 mousePosition;
    /// <summary>
    /// Written only by mouse processing, so it keeps its last value while touches are handled.
    /// </summary>
    [NonSerialized]
    private SceneObject? currentFocused;
    [NonSerialized]
    private PointerEventData? inputPointerEvent;

    /// <summary>
    /// Read both as an axis and as a button by the move code, so the name has to work for
    /// GetAxisRaw and GetButtonDown alike.
    /// </summary>
    public string horizontalAxis { get; set; } = "Horizontal";

    public string verticalAxis { get; set; } = "Vertical";

    public string submitButton { get; set; } = "Submit";

    public string cancelButton { get; set; } = "Cancel";

    /// <summary>Repeated moves per second while a direction is held.</summary>
    public float inputActionsPerSecond { get; set; } = 10;

    /// <summary>Seconds before a held direction repeats.</summary>
    public float repeatDelay { get; set; } = 0.5f;

    /// <summary>Activates even without mouse or touch.</summary>
    public bool forceModuleActive { get; set; }

    /// <summary>Handles only the first touch when false.</summary>
    public bool multiTouch { get; set; } = true;

    /// <summary>What the left mouse pointer is over.</summary>
    public SceneObject? GetCurrentFocusedSceneObject() => currentFocused;

    /// <inheritdoc />
    public override void UpdateModule()
    {
        // Shift the old sample before reading the new one; swapped, the two would be equal and
        // mouse movement would never activate the module.
        lastMousePosition = mousePosition;
        mousePosition = input.mousePosition;
    }

    /// <inheritdoc />
    public override bool IsModuleSupported() => forceModuleActive || input.mousePresent || input.touchSupported;

    /// <inheritdoc />
    public override bool ShouldActivateModule()
    {
        if (!base.ShouldActivateModule())
            return false;
        bool should = forceModuleActive || input.GetButtonDown(submitButton) || input.GetButtonDown(cancelButton);
        should |= MathF.Abs(input.GetAxisRaw(horizontalAxis)) > 1e-6f || MathF.Abs(input.GetAxisRaw(verticalAxis)) > 1e-6f;
        // Any mouse movement between the last two UpdateModule calls counts, however small.
        should |= (mousePosition - lastMousePosition).LengthSquared() > 0;
        should |= input.GetMouseButtonDown(0) || input.touchCount > 0;
        return should;
    }

    /// <inheritdoc />
    public override void ActivateModule()
    {
        base.ActivateModule();
        // Equal samples make the movement zero, so a jump of the mouse while the module was
        // inactive is not taken for movement.
        mousePosition = lastMousePosition = input.mousePosition;
        if (eventSystem is { } es)
        {
            // An existing selection wins; the first-selected object is only the fallback.
            var toSelect = es.currentSelectedSceneObject ?? es.firstSelectedSceneObject;
            es.SetSelectedSceneObject(toSelect, GetBaseEventData());
        }
    }

    /// <inheritdoc />
    public override void DeactivateModule()
    {
        base.DeactivateModule();
        ClearSelection();
    }

    /// <inheritdoc />
    public override void Process()
    {
        // Leaves before any pointer state is touched, so a press or drag in progress stays as it
        // was until focus returns. A null event system does not match the pattern and processing
        // goes on.
        if (eventSystem is { isFocused: false } && ShouldIgnoreEventsOnNoFocus())
            return;
        bool usedEvent = SendUpdateEventToSelectedObject();
        // The touch call stands first so that it runs each frame, even with no mouse present.
        if (!ProcessTouchEvents() && input.mousePresent)
            ProcessMouseEvent(0);
        if (eventSystem is { sendNavigationEvents: true } && !usedEvent)
        {
            // Submit and cancel are tried only when no handler used a move event this frame.
            if (!SendMoveEventToSelectedObject())
                SendSubmitEventToSelectedObject();
        }
    }

    /// <summary>True where an unfocused window should not take input (desktop systems).</summary>
    protected virtual bool ShouldIgnoreEventsOnNoFocus() => OperatingSystem.IsLinux() || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();

    /// <summary>Processes the touches; true when any finger is down.</summary>
    protected virtual bool ProcessTouchEvents()
    {
        int count = input.touchCount;
        for (int i = 0; i < count; i++)
        {
            var touch = input.GetTouch(i);
            // Indirect touches are skipped here but still count in the return value, so they also
            // hold back mouse processing.
            if (touch.type == TouchType.Indirect)
                continue;
            if (!multiTouch)
            {
                // With the list finger 3 began, finger 3 ended, finger 5 began, both entries of
                // finger 3 are processed and finger 5 is ignored.
                ProcessFinger(i, count);
                break;
            }
            ProcessTouch(touch);
        }
        return count > 0;
    }

    /// <summary>
    /// The touch at <paramref name="index"/> and every later one of the same finger, in order: a finger pressed and
    /// lifted inside one frame is listed twice (began, then ended), and a single-touch module must see both to click.
    /// </summary>
    protected void ProcessFinger(int index, int count)
    {
        var finger = input.GetTouch(index).fingerId;
        for (int i = index; i < count; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.fingerId == finger && touch.type != TouchType.Indirect)
                ProcessTouch(touch);
        }
    }

    /// <summary>One touch's frame: press or release, then move and drag, or the record's removal once released.</summary>
    protected void ProcessTouch(Touch touch)
    {
        var data = GetTouchPointerEventData(touch, out bool pressed, out bool released);
        // Press comes before move and drag because it sets the press position and drag target that
        // ProcessDrag reads.
        ProcessTouchPress(data, pressed, released);
        if (!released)
        {
            ProcessMove(data);
            ProcessDrag(data);
        }
        else
        {
            // The next touch with this finger id gets a new record, and a new record counts as
            // pressed whatever its phase.
            RemovePointerData(data);
        }
    }

    /// <summary>Press and release of a touch.</summary>
    protected void ProcessTouchPress(PointerEventData pointerEvent, bool pressed, bool released)
    {
        // Null for a cancelled touch, whose raycast is emptied. Both flags can be true, as when a
        // touch is first seen in its Ended phase; press then runs before release.
        var currentOverGo = pointerEvent.pointerCurrentRaycast.gameObject;
        if (pressed)
        {
            Press(pointerEvent, currentOverGo, touch: true);
        }
        if (released)
        {
            Release(pointerEvent, currentOverGo, touch: true);
        }
    }

    /// <summary>Processes the mouse buttons and scroll.</summary>
    protected void ProcessMouseEvent(int id)
    {
        var state = GetMousePointerEventData(id);
        var left = state.GetButtonState(InputButton.Left).eventData;
        currentFocused = left.buttonData!.pointerCurrentRaycast.gameObject;
        ProcessMousePress(left);
        // Move runs for the left pointer alone; right and middle copy its position, raycast and
        // entered object when the frame's data is built.
        ProcessMove(left.buttonData);
        ProcessDrag(left.buttonData);
        var right = state.GetButtonState(InputButton.Right).eventData;
        ProcessMousePress(right);
        ProcessDrag(right.buttonData!);
        var middle = state.GetButtonState(InputButton.Middle).eventData;
        ProcessMousePress(middle);
        ProcessDrag(middle.buttonData!);
        // The squared length is compared, so scrolls up to 0.000001 long are ignored.
        if (left.buttonData.scrollDelta.LengthSquared() > 1e-12f)
        {
            var scrollHandler = ExecuteEvents.GetEventHandler<IScrollHandler>(left.buttonData.pointerCurrentRaycast.gameObject);
            ExecuteEvents.ExecuteHierarchy(scrollHandler, left.buttonData, ExecuteEvents.scrollHandler);
        }
    }

    /// <summary>Press and release of one mouse button.</summary>
    protected void ProcessMousePress(MouseButtonEventData data)
    {
        var pointerEvent = data.buttonData!;
        var currentOverGo = pointerEvent.pointerCurrentRaycast.gameObject;
        // Two separate tests rather than an else: a button pressed and released within one frame
        // has to run both to produce a click.
        if (data.PressedThisFrame())
            Press(pointerEvent, currentOverGo, touch: false);
        if (data.ReleasedThisFrame())
            Release(pointerEvent, currentOverGo, touch: false);
    }

    /// <summary>Called at a press, right after pointer down was sent.</summary>
    protected virtual void OnPointerPressed(PointerEventData pointerEvent)
    {
    }

    /// <summary>Called at a release, right after pointer up was sent.</summary>
    protected virtual void OnPointerReleased(PointerEventData pointerEvent)
    {
    }

    /// <summary>Releases a mouse pointer towards the object now under it.</summary>
    protected void ReleaseMouse(PointerEventData pointerEvent, SceneObject? currentOverGo) => Release(pointerEvent, currentOverGo, touch: false);

    /// <summary>
    /// Starts a press: resets the click and drag state, sends pointer down, then records the
    /// targets that ProcessDrag and Release use later.
    /// </summary>
    private void Press(PointerEventData pointerEvent, SceneObject? currentOverGo, bool touch)
    {
        pointerEvent.eligibleForClick = true;
        pointerEvent.delta = Vector2.Zero;
        pointerEvent.dragging = false;
        pointerEvent.useDragThreshold = true;
        pointerEvent.pressPosition = pointerEvent.position;
        pointerEvent.pointerPressRaycast = pointerEvent.pointerCurrentRaycast;
        // Done before pointer down, so an object that selects itself in its handler is not
        // deselected again.
        DeselectIfSelectionChanged(currentOverGo, pointerEvent);
        // A touch has no hover before contact, so its enter is sent here; the mouse gets it from
        // ProcessMove.
        if (touch && pointerEvent.pointerEnter != currentOverGo)
        {
            HandlePointerExitAndEnter(pointerEvent, currentOverGo);
            pointerEvent.pointerEnter = currentOverGo;
        }
        var newPressed = ExecuteEvents.ExecuteHierarchy(currentOverGo, pointerEvent, ExecuteEvents.pointerDownHandler);
        OnPointerPressed(pointerEvent);
        // An object that handles clicks but not pointer down still becomes the pressed object,
        // which Release needs for a click.
        newPressed ??= ExecuteEvents.GetEventHandler<IPointerClickHandler>(currentOverGo);
        float time = Time.unscaledTime;
        // Release cleared pointerPress, which moved the previous target into lastPress. Presses on
        // one object at 1.0, 1.2 and 1.6 seconds give counts 1, 2 and 1, since the last gap of 0.4
        // is not below 0.3.
        if (newPressed is not null && newPressed == pointerEvent.lastPress)
        {
            float diff = time - pointerEvent.clickTime;
            pointerEvent.clickCount = diff < 0.3f ? pointerEvent.clickCount + 1 : 1;
        }
        else
        {
            pointerEvent.clickCount = 1;
        }
        // Has to follow the comparison above, because this setter overwrites lastPress.
        pointerEvent.pointerPress = newPressed;
        pointerEvent.rawPointerPress = currentOverGo;
        pointerEvent.clickTime = time;
        pointerEvent.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(currentOverGo);
        if (pointerEvent.pointerDrag is not null)
            ExecuteEvents.Execute(pointerEvent.pointerDrag, pointerEvent, ExecuteEvents.initializePotentialDrag);
        inputPointerEvent = pointerEvent;
    }

    /// <summary>
    /// Ends a press in a fixed order: pointer up, click or drop, clearing the press, end drag, then
    /// hover. Handlers up to end drag can still read pointerDrag and dragging.
    /// </summary>
    private void Release(PointerEventData pointerEvent, SceneObject? currentOverGo, bool touch)
    {
        ExecuteEvents.Execute(pointerEvent.pointerPress, pointerEvent, ExecuteEvents.pointerUpHandler);
        OnPointerReleased(pointerEvent);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(currentOverGo);
        // A click needs the click handler now under the pointer to be the pressed object. Click
        // and drop exclude each other, and click is tried first.
        if (pointerEvent.pointerPress is not null && pointerEvent.pointerPress == clickHandler && pointerEvent.eligibleForClick)
            ExecuteEvents.Execute(pointerEvent.pointerPress, pointerEvent, ExecuteEvents.pointerClickHandler);
        else if (pointerEvent.pointerDrag is not null && pointerEvent.dragging)
            ExecuteEvents.ExecuteHierarchy(currentOverGo, pointerEvent, ExecuteEvents.dropHandler);
        pointerEvent.eligibleForClick = false;
        pointerEvent.pointerPress = null;
        pointerEvent.rawPointerPress = null;
        if (pointerEvent.pointerDrag is not null && pointerEvent.dragging)
            ExecuteEvents.Execute(pointerEvent.pointerDrag, pointerEvent, ExecuteEvents.endDragHandler);
        pointerEvent.dragging = false;
        pointerEvent.pointerDrag = null;
        // A lifted finger hovers over nothing, so it exits and ends with no entered object; a
        // mouse stays, so it exits fully and enters what is now under it.
        if (touch)
        {
            ExecuteEvents.ExecuteHierarchy(pointerEvent.pointerEnter, pointerEvent, ExecuteEvents.pointerExitHandler);
            pointerEvent.pointerEnter = null;
        }
        else if (currentOverGo != pointerEvent.pointerEnter)
        {
            HandlePointerExitAndEnter(pointerEvent, null);
            HandlePointerExitAndEnter(pointerEvent, currentOverGo);
        }
        inputPointerEvent = pointerEvent;
    }

    /// <summary>Sends update-selected; true when a handler used it.</summary>
    protected bool SendUpdateEventToSelectedObject()
    {
        var sel = eventSystem?.currentSelectedSceneObject;
        if (sel is null)
            return false;
        var data = GetBaseEventData();
        ExecuteEvents.Execute(sel, data, ExecuteEvents.updateSelectedHandler);
        return data.used;
    }

    /// <summary>Sends move events for held directions with repeat delay and rate.</summary>
    protected bool SendMoveEventToSelectedObject()
    {
        float time = Time.unscaledTime;
        var movement = new Vector2(input.GetAxisRaw(horizontalAxis), input.GetAxisRaw(verticalAxis));
        // A fresh press counts at full strength: a raw value of 0.2 becomes 1 in the frame the
        // button goes down.
        if (input.GetButtonDown(horizontalAxis) && movement.X != 0)
            movement.X = MathF.Sign(movement.X);
        if (input.GetButtonDown(verticalAxis) && movement.Y != 0)
            movement.Y = MathF.Sign(movement.Y);
        if (MathF.Abs(movement.X) < 1e-6f && MathF.Abs(movement.Y) < 1e-6f)
        {
            consecutiveMoveCount = 0;
            return false;
        }
        // True for directions less than 90 degrees apart; false before the first move, when the
        // last vector is zero.
        bool similarDir = Vector2.Dot(movement, lastMoveVector) > 0;
        // With the defaults, a direction held from 10.0 seconds moves at once, again just after
        // 10.5, then about every 0.1 seconds. A turn to another direction waits only the 0.1, and
        // the long delay applies again after it.
        if (similarDir && consecutiveMoveCount == 1)
        {
            if (time <= prevActionTime + repeatDelay)
                return false;
        }
        else if (time <= prevActionTime + 1f / inputActionsPerSecond)
        {
            return false;
        }
        var axis = GetAxisEventData(movement.X, movement.Y, 0.6f);
        if (axis.moveDir != MoveDirection.None)
        {
            ExecuteEvents.Execute(eventSystem?.currentSelectedSceneObject, axis, ExecuteEvents.moveHandler);
            // Restarts the run, so the first move in a new direction leaves the count at 1.
            if (!similarDir)
                consecutiveMoveCount = 0;
            consecutiveMoveCount++;
            // Time and direction are stored whether or not a handler used the event, so the repeat
            // rate does not depend on the receiver.
            prevActionTime = time;
            lastMoveVector = movement;
        }
        else
        {
            consecutiveMoveCount = 0;
        }
        return axis.used;
    }

    /// <summary>Sends submit and cancel to the selected object.</summary>
    protected bool SendSubmitEventToSelectedObject()
    {
        var sel = eventSystem?.currentSelectedSceneObject;
        if (sel is null)
            return false;
        // Submit and cancel share this event data; both can be sent in one frame, and use by
        // either makes the result true.
        var data = GetBaseEventData();
        if (input.GetButtonDown(submitButton))
            ExecuteEvents.Execute(sel, data, ExecuteEvents.submitHandler);
        if (input.GetButtonDown(cancelButton))
            ExecuteEvents.Execute(sel, data, ExecuteEvents.cancelHandler);
        return data.used;
    }
}
