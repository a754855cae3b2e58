using Engine.Input;

namespace KX.Input;

/// <summary>The framework's module: one touch unless multi-touch is on, no focus gate, navigation before pointers, pause-safe touches.</summary>
public class KX_InputModule : KX_StandaloneInputModule
{
    /// <summary>Handles every touch when on; only the first otherwise.</summary>
    public bool IsEnableMultiTouch { get; set; }

    /// <inheritdoc />
    public override void Process()
    {
        bool usedEvent = SendUpdateEventToSelectedObject();
        if (eventSystem is { sendNavigationEvents: true } && !usedEvent && !SendMoveEventToSelectedObject())
        {
            SendSubmitEventToSelectedObject();
        }

        if (!ProcessTouchEvents() && input.mousePresent)
        {
            ProcessMouseEvent(0);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        inputOverride = TryGetComponent<KX_BaseInput>(out var own) && own is not null ? own : gameObject.AddComponent<KX_BaseInput>();
        base.Awake();
    }

    /// <inheritdoc />
    protected override bool ShouldIgnoreEventsOnNoFocus() => false;

    /// <inheritdoc />
    protected override bool ProcessTouchEvents()
    {
        int count = input.touchCount;
        int first = IsEnableMultiTouch ? 0 : TrackedIndex(count);
        for (int i = first; i < count; i++)
        {
            var touch = input.GetTouch(i);
            if (!IsEnableMultiTouch)
            {
                if (touch.type != TouchType.Indirect)
                {
                    ProcessFinger(i, count);
                }

                break;
            }

            if (touch.type != TouchType.Indirect)
            {
                ProcessTouch(touch);
            }
        }

        return count > 0;
    }

    // The engine lists a lifted finger after the ones still down; a single-touch module must still see the
    // release of the finger it pressed with, or that press would never end.
    private int TrackedIndex(int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (GetLastPointerEventData(input.GetTouch(i).fingerId) is not null)
            {
                return i;
            }
        }

        return 0;
    }
}
