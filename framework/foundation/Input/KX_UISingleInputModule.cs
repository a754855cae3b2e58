/*
 * Runs UI input on each Process call: the selected object gets its update, move and submit events
 * first, then touch 0 is handled or, with no touch present, the mouse.
 */
using Engine.Input;
using Engine.UI.EventSystems;

namespace KX.Input;

/// <summary>The stock standalone module limited to the first touch, with navigation before pointers.</summary>
public class KX_UISingleInputModule : StandaloneInputModule
{
    /// <inheritdoc />
    public override void Process()
    {
        if (eventSystem is { isFocused: false } && ShouldIgnoreEventsOnNoFocus())
        {
            return;
        }

        bool usedEvent = SendUpdateEventToSelectedObject();
        // A used update event or a sent move suppresses the submit.
        if (eventSystem is { sendNavigationEvents: true } && !usedEvent && !SendMoveEventToSelectedObject())
        {
            SendSubmitEventToSelectedObject();
        }

        if (!ProcessFirstTouch() && input.mousePresent)
        {
            ProcessMouseEvent(0);
        }
    }

    private bool ProcessFirstTouch()
    {
        if (input.touchCount == 0)
        {
            return false;
        }

        var touch = input.GetTouch(0);
        // An indirect touch is not processed, yet it returns true, which keeps the mouse step from
        // running.
        if (touch.type == TouchType.Indirect)
        {
            return true;
        }

        ProcessFinger(0, input.touchCount);

        return true;
    }
}
