using Engine.Core;
using Engine.UI;
using Engine.UI.EventSystems;
using KX.MonkeyTest;

namespace KX.UI.ButtonUI;

/// <summary>The framework button: the engine button with pointer events and a long press that can swallow its click.</summary>
public class KX_ButtonBase : Button, KX_IMonkeyPlayable, KX_IMonkeyTappable, KX_IMonkeyLongTappable
{
    /// <summary>Turns the long press on.</summary>
    public bool isLongPressEnable;

    /// <summary>Hold time in seconds that must be exceeded.</summary>
    public float longPressDurationThreshold = 1.0f;

    /// <summary>Raised once per press when the hold exceeds the threshold.</summary>
    public ButtonClickedEvent onLongPress = new();

    /// <summary>Raised on every release on the button.</summary>
    public ButtonClickedEvent onPointerUp = new();

    /// <summary>Raised on every press on the button.</summary>
    public ButtonClickedEvent onPointerDown = new();

    /// <summary>Raised when a pointer enters.</summary>
    public ButtonClickedEvent onPointerEnter = new();

    /// <summary>Raised when a pointer leaves.</summary>
    public ButtonClickedEvent onPointerExit = new();

    /// <summary>Raised on every click that is not swallowed, before the base click.</summary>
    public ButtonClickedEvent onPointerClick = new();

    /// <summary>Swallow the click that ends a long press.</summary>
    public bool isLongPressedCancelClick = true;

    // The base class already has a pressed state of its own; this one is the hold timer's.
    private bool pointerHeld;
    private bool longPressTriggered;
    private float pressStartedTime;
    private bool isLongPressed;

    /// <inheritdoc />
    public float LongTapDuration => longPressDurationThreshold;

    /// <summary>Seconds the current press has been held on the game clock; 0 when not held.</summary>
    public float HeldSeconds => pointerHeld ? Time.time - pressStartedTime : 0;

    /// <summary>Whether the current or last press became a long press.</summary>
    public bool IsLongPressed => isLongPressed;

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        onPointerDown.Invoke();
        pressStartedTime = Time.time;
        pointerHeld = true;
        longPressTriggered = false;
        isLongPressed = false;
    }

    /// <inheritdoc />
    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        onPointerUp.Invoke();
        pointerHeld = false;
    }

    /// <inheritdoc />
    public override void OnPointerEnter(PointerEventData eventData)
    {
        base.OnPointerEnter(eventData);
        onPointerEnter.Invoke();
    }

    /// <inheritdoc />
    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        onPointerExit.Invoke();
        pointerHeld = false;
    }

    /// <inheritdoc />
    public override void OnPointerClick(PointerEventData eventData)
    {
        if (isLongPressEnable && isLongPressedCancelClick && isLongPressed)
        {
            return;
        }

        onPointerClick.Invoke();
        base.OnPointerClick(eventData);
    }

    /// <inheritdoc />
    bool KX_IMonkeyTappable.CanPlay() => onClick is not null;

    /// <inheritdoc />
    bool KX_IMonkeyLongTappable.CanPlay() => isLongPressEnable && onLongPress is not null;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!isLongPressEnable || !pointerHeld || longPressTriggered)
        {
            return;
        }

        if (Time.time - pressStartedTime > longPressDurationThreshold)
        {
            longPressTriggered = true;
            onLongPress.Invoke();
            isLongPressed = true;
        }
    }
}
