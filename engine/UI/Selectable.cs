/*
 * Turns pointer, selection and move events into flags, ranks those flags into one visual state,
 * and shows it by tinting a graphic or swapping its sprite. Event handlers set a flag and
 * re-evaluate at once, while the setters that affect the look go through OnSetProperty, which
 * skips controls that are not alive and active. OnEnable puts the control in a static list shared
 * by all instances, which directional navigation searches for a neighbour; OnDisable takes it out
 * and clears the flags. Accepting input depends on the control's own flag and on a cached answer
 * from the canvas groups above it.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI.EventSystems;

namespace Engine.UI;

/// <summary>Base of interactive controls: interactability (with canvas groups), state transitions and navigation.</summary>
public class Selectable : Behaviour, IMoveHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    /// <summary>
    /// Kept in the order controls were enabled, which also settles ties in FindSelectable: the
    /// earlier entry wins.
    /// </summary>
    private static readonly List<Selectable> All = new();
    /// <summary>
    /// Shared buffer that spares UpdateGroups a new list per call; its contents mean nothing
    /// outside that method.
    /// </summary>
    private static readonly List<CanvasGroup> GroupScratch = new();
    private bool interactableValue = true;
    private Transition transitionValue = Transition.ColorTint;
    private ColorBlock colorsValue = ColorBlock.defaultColorBlock;
    /// <summary>
    /// Cached result of UpdateGroups, so IsInteractable need not walk the hierarchy on each call.
    /// It is only as fresh as the last enable, canvas group change or parent change.
    /// </summary>
    [NonSerialized]
    private bool groupsAllowInteraction = true;

    /// <summary>Enabled selectables.</summary>
    public static IReadOnlyList<Selectable> allSelectablesArray => All;

    /// <summary>Number of enabled selectables.</summary>
    public static int allSelectableCount => All.Count;

    /// <summary>Whether the control accepts input.</summary>
    public bool interactable
    {
        get => interactableValue;
        set
        {
            if (interactableValue == value)
                return;
            interactableValue = value;
            // A control that stops accepting input gives up the selection. The new value is stored
            // first, so any re-evaluation set off by the deselection already yields Disabled.
            if (!value && EventSystem.current is { } es && es.currentSelectedSceneObject == gameObject)
                es.SetSelectedSceneObject(null);
            OnSetProperty();
        }
    }

    /// <summary>How the state is shown.</summary>
    public Transition transition
    {
        get => transitionValue;
        set
        {
            transitionValue = value;
            OnSetProperty();
        }
    }

    /// <summary>State colours.</summary>
    public ColorBlock colors
    {
        get => colorsValue;
        set
        {
            colorsValue = value;
            OnSetProperty();
        }
    }

    /// <summary>State sprites.</summary>
    public SpriteState spriteState { get; set; }

    /// <summary>Navigation settings.</summary>
    public Navigation navigation { get; set; } = Navigation.defaultNavigation;

    /// <summary>The graphic tinted by transitions.</summary>
    public Graphic? targetGraphic { get; set; }

    /// <summary>The target graphic as an image.</summary>
    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    /// <summary>True while the pointer is over the control.</summary>
    protected bool isPointerInside { get; set; }

    /// <summary>True while the pointer presses the control.</summary>
    protected bool isPointerDown { get; set; }

    /// <summary>True while the control is selected.</summary>
    protected bool hasSelection { get; set; }

    /// <summary>The current visual state.</summary>
    protected SelectionState currentSelectionState
    {
        get
        {
            // The order of the tests is the priority. A selected control pressed with the pointer
            // over it is Pressed; on release it becomes Selected, and Highlighted appears only
            // once it is no longer selected.
            if (!IsInteractable())
                return SelectionState.Disabled;
            if (isPointerDown)
                return SelectionState.Pressed;
            if (hasSelection)
                return SelectionState.Selected;
            return isPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>True when interactable and no canvas group above forbids it.</summary>
    public virtual bool IsInteractable() => groupsAllowInteraction && interactableValue;

    /// <summary>Selects this control in the current event system.</summary>
    public virtual void Select()
    {
        // Does nothing without an event system or while a selection change is already under way,
        // so a selection handler cannot start a nested one from here.
        if (EventSystem.current is { alreadySelecting: false } es)
            es.SetSelectedSceneObject(gameObject);
    }

    /// <summary>The selectable to the left.</summary>
    public virtual Selectable? FindSelectableOnLeft() => Find(navigation.selectOnLeft, Navigation.Mode.Horizontal, -Vector3.UnitX);

    /// <summary>The selectable to the right.</summary>
    public virtual Selectable? FindSelectableOnRight() => Find(navigation.selectOnRight, Navigation.Mode.Horizontal, Vector3.UnitX);

    /// <summary>The selectable above.</summary>
    public virtual Selectable? FindSelectableOnUp() => Find(navigation.selectOnUp, Navigation.Mode.Vertical, Vector3.UnitY);

    /// <summary>The selectable below.</summary>
    public virtual Selectable? FindSelectableOnDown() => Find(navigation.selectOnDown, Navigation.Mode.Vertical, -Vector3.UnitY);

    /// <summary>The nearest interactable selectable in a world direction.</summary>
    public Selectable? FindSelectable(Vector3 dir)
    {
        // Unit length keeps scores independent of the length of dir. A zero vector normalizes to
        // NaN, which fails the score comparison below, so the result is null.
        dir = Vector3.Normalize(dir);
        var pos = transform.position;
        float best = float.NegativeInfinity;
        Selectable? bestPick = null;
        foreach (var sel in All)
        {
            if (sel == this || !sel.IsAlive || !sel.IsInteractable() || sel.navigation.mode == Navigation.Mode.None)
                continue;
            var vec = sel.transform.position - pos;
            float dot = Vector3.Dot(dir, vec);
            // Drops candidates behind or exactly sideways. One at the same position has a dot of 0
            // and is dropped too, so the division below never has a zero divisor.
            if (dot <= 0)
                continue;
            // Equals the cosine of the angle divided by the distance, so it favours near and
            // well-aligned controls. Looking right, one at offset (10, 0) scores 10/100 = 0.1 and
            // one at (4, 4) scores 4/32 = 0.125, so the closer diagonal one wins.
            float score = dot / vec.LengthSquared();
            if (score > best)
            {
                best = score;
                bestPick = sel;
            }
        }
        return bestPick;
    }

    /// <inheritdoc />
    public virtual void OnMove(AxisEventData eventData)
    {
        var next = eventData.moveDir switch
        {
            MoveDirection.Right => FindSelectableOnRight(),
            MoveDirection.Up => FindSelectableOnUp(),
            MoveDirection.Left => FindSelectableOnLeft(),
            MoveDirection.Down => FindSelectableOnDown(),
            _ => null,
        };
        // Explicit targets bypass the filters of FindSelectable, so an inactive one is caught
        // here; the event is then left unused.
        if (next is not null && next.isActiveAndEnabled)
        {
            eventData.selectedObject = next.gameObject;
            eventData.Use();
        }
    }

    /// <inheritdoc />
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left)
            return;
        if (IsInteractable() && navigation.mode != Navigation.Mode.None && EventSystem.current is { } es)
            es.SetSelectedSceneObject(gameObject, eventData);
        // Set even when the control is not interactable: Disabled outranks it for now, but the
        // control shows Pressed if it becomes interactable while the button is held.
        isPointerDown = true;
        EvaluateAndTransitionToSelectionState();
    }

    /// <inheritdoc />
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left)
            return;
        isPointerDown = false;
        EvaluateAndTransitionToSelectionState();
    }

    /// <inheritdoc />
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        EvaluateAndTransitionToSelectionState();
    }

    /// <inheritdoc />
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        // Leaves isPointerDown alone, so dragging off a held control keeps it Pressed until the
        // button is released.
        isPointerInside = false;
        EvaluateAndTransitionToSelectionState();
    }

    /// <inheritdoc />
    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        EvaluateAndTransitionToSelectionState();
    }

    /// <inheritdoc />
    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        EvaluateAndTransitionToSelectionState();
    }

    /// <summary>Shows a state, fading or at once.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (!isActiveAndEnabled)
            return;
        switch (transitionValue)
        {
            case Transition.ColorTint:
                var c = state switch
                {
                    SelectionState.Highlighted => colorsValue.highlightedColor,
                    SelectionState.Pressed => colorsValue.pressedColor,
                    SelectionState.Selected => colorsValue.selectedColor,
                    SelectionState.Disabled => colorsValue.disabledColor,
                    _ => colorsValue.normalColor,
                };
                targetGraphic?.CrossFadeColor(c * colorsValue.colorMultiplier, instant ? 0 : colorsValue.fadeDuration, true, true);
                break;
            case Transition.SpriteSwap:
                if (image is { } img)
                {
                    var ss = spriteState;
                    // Normal maps to null, which removes the override left by an earlier state.
                    img.overrideSprite = state switch
                    {
                        SelectionState.Highlighted => ss.highlightedSprite,
                        SelectionState.Pressed => ss.pressedSprite,
                        SelectionState.Selected => ss.selectedSprite,
                        SelectionState.Disabled => ss.disabledSprite,
                        _ => null,
                    };
                }
                break;
        }
    }

    /// <summary>Shows the current state.</summary>
    protected void EvaluateAndTransitionToSelectionState() => DoStateTransition(currentSelectionState, false);

    /// <summary>True while the control is the pressed one.</summary>
    protected bool IsPressed() => isActiveAndEnabled && isPointerDown;

    /// <inheritdoc />
    protected override void Awake()
    {
        // Falls back to a graphic on the same object only when none was assigned before.
        if (targetGraphic is null && TryGetComponent<Graphic>(out var g))
            targetGraphic = g;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!All.Contains(this))
            All.Add(this);
        UpdateGroups();
        // OnDisable cleared the flag, so it is recovered from the event system here. This and
        // UpdateGroups must precede the transition, which reads both results.
        if (EventSystem.current is { } es && es.currentSelectedSceneObject == gameObject)
            hasSelection = true;
        DoStateTransition(currentSelectionState, true);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        All.Remove(this);
        isPointerDown = isPointerInside = hasSelection = false;
        // Resets the tint directly, because DoStateTransition ignores a control that is not
        // active.
        targetGraphic?.CrossFadeColor(colorsValue.normalColor, 0, true, true);
    }

    /// <inheritdoc />
    protected override void OnCanvasGroupChanged()
    {
        bool before = groupsAllowInteraction;
        UpdateGroups();
        // Transitions only when the combined answer changed, so unrelated group changes do not
        // restart a fade.
        if (before != groupsAllowInteraction)
            OnSetProperty();
    }

    /// <inheritdoc />
    protected override void OnTransformParentChanged() => OnCanvasGroupChanged();

    /// <summary>
    /// Walks from this object to the root and stops at the first object whose enabled groups forbid
    /// interaction or ignore their parents. With an interactable group that ignores parents on the
    /// parent object, a non-interactable group on the grandparent has no effect.
    /// </summary>
    private void UpdateGroups()
    {
        bool allow = true;
        for (Transform? t = transform; t is not null && allow; t = t.parent)
        {
            t.gameObject.GetComponents(GroupScratch);
            bool stop = false;
            foreach (var g in GroupScratch)
            {
                if (!g.enabled)
                    continue;
                if (!g.interactable)
                    allow = false;
                // Only flags the stop, so the remaining groups on the same object are still
                // counted.
                if (g.ignoreParentGroups)
                    stop = true;
            }
            if (stop)
                break;
        }
        // Keeps the static list from holding references to groups after the walk.
        GroupScratch.Clear();
        groupsAllowInteraction = allow;
    }

    private void OnSetProperty()
    {
        if (IsAlive && isActiveAndEnabled)
            DoStateTransition(currentSelectionState, false);
    }

    /// <summary>
    /// Explicit mode returns its target as it is, even null, with no search as fallback. Other
    /// modes are tested as bit flags against the requested axis. The direction turns with the
    /// control: rotated 90 degrees about Z, its right becomes world up.
    /// </summary>
    private Selectable? Find(Selectable? explicitTarget, Navigation.Mode axisMode, Vector3 localDir)
    {
        var nav = navigation;
        if (nav.mode == Navigation.Mode.Explicit)
            return explicitTarget;
        if ((nav.mode & axisMode) == 0)
            return null;
        return FindSelectable(Vector3.Transform(localDir, transform.rotation));
    }

    /// <summary>
    /// Empties only the list; a control that is still enabled is not found by navigation until its
    /// next OnEnable.
    /// </summary>
    internal static void ResetAll() => All.Clear();
}
