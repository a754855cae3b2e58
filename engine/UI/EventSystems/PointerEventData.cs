using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI.EventSystems;

/// <summary>The state of one pointer (touch or mouse button): position, press, drag, hovered objects and raycasts.</summary>
public class PointerEventData : BaseEventData
{
    private SceneObject? press;

    /// <summary>Creates pointer data for an event system.</summary>
    public PointerEventData(EventSystem? eventSystem)
        : base(eventSystem)
    {
    }

    public SceneObject? pointerEnter { get; set; }

    /// <summary>The object that took the last press before this one.</summary>
    public SceneObject? lastPress { get; private set; }

    /// <summary>The object hit at press time, whether or not it handles presses.</summary>
    public SceneObject? rawPointerPress { get; set; }

    public SceneObject? pointerDrag { get; set; }

    public SceneObject? pointerClick { get; set; }

    public RaycastResult pointerCurrentRaycast { get; set; }

    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>Objects the pointer is over (entered and not exited).</summary>
    public List<SceneObject> hovered { get; } = new();

    public bool eligibleForClick { get; set; }

    public int pointerId { get; set; }

    public Vector2 position { get; set; }

    public Vector2 delta { get; set; }

    public Vector2 pressPosition { get; set; }

    /// <summary>Unscaled time of the last click.</summary>
    public float clickTime { get; set; }

    public int clickCount { get; set; }

    public Vector2 scrollDelta { get; set; }

    public bool useDragThreshold { get; set; } = true;

    public bool dragging { get; set; }

    public InputButton button { get; set; }

    public float pressure { get; set; } = 1;

    /// <summary>The object that took the press; setting it remembers the previous one as <see cref="lastPress"/>.</summary>
    public SceneObject? pointerPress
    {
        get => press;
        set
        {
            if (press == value)
                return;
            lastPress = press;
            press = value;
        }
    }

    /// <summary>Camera of the current raycast.</summary>
    public Camera? enterEventCamera => pointerCurrentRaycast.module?.eventCamera;

    /// <summary>Camera of the press raycast.</summary>
    public Camera? pressEventCamera => pointerPressRaycast.module?.eventCamera;

    /// <summary>True when the pointer moved this frame.</summary>
    public bool IsPointerMoving() => delta.LengthSquared() > 0;

    /// <summary>True when the pointer scrolled this frame.</summary>
    public bool IsScrolling() => scrollDelta.LengthSquared() > 0;

    /// <inheritdoc />
    public override string ToString() =>
        $"<b>Position</b>: {position}\n<b>delta</b>: {delta}\n<b>eligibleForClick</b>: {eligibleForClick}\n<b>pointerEnter</b>: {pointerEnter?.name}\n" +
        $"<b>pointerPress</b>: {pointerPress?.name}\n<b>lastPointerPress</b>: {lastPress?.name}\n<b>pointerDrag</b>: {pointerDrag?.name}\n" +
        $"<b>Use Drag Threshold</b>: {useDragThreshold}\n<b>Current Raycast:</b>\n{pointerCurrentRaycast}\n<b>Press Raycast:</b>\n{pointerPressRaycast}\n";
}
