using Engine.UI.EventSystems;

namespace KX.Input;

/// <summary>The standard module on the framework's pointer records: sends the subsequent down and up behind the top hit, and pauses without focus on desktop systems.</summary>
public abstract class KX_StandaloneInputModule : KX_PointerInputModule
{
    private KX_EventSystem? m_kxEventSystem;
    private KX_PointerEventData? m_InputPointerEvent;

    /// <summary>Only the constructor of a concrete module makes one.</summary>
    protected KX_StandaloneInputModule()
    {
    }

    /// <summary>The module's event system when it is the framework's.</summary>
    public KX_EventSystem? kxEventSystem => m_kxEventSystem;

    /// <summary>Always the mouse.</summary>
    public InputMode inputMode => InputMode.Mouse;

    /// <summary>Same switch as <see cref="StandaloneInputModule.forceModuleActive"/>.</summary>
    public bool allowActivationOnMobileDevice
    {
        get => forceModuleActive;
        set => forceModuleActive = value;
    }

    /// <summary>Whether activation picks a selection by itself.</summary>
    public virtual bool ForceAutoSelect() => false;

    /// <inheritdoc />
    public override void UpdateModule()
    {
        if (eventSystem is { isFocused: false } && ShouldIgnoreEventsOnNoFocus())
        {
            if (m_InputPointerEvent is { pointerDrag: not null, dragging: true } held)
            {
                ReleaseMouse(held, held.pointerCurrentRaycast.gameObject);
            }

            m_InputPointerEvent = null;
            return;
        }

        base.UpdateModule();
    }

    /// <inheritdoc />
    public override void ActivateModule()
    {
        if (eventSystem is { isFocused: false } && ShouldIgnoreEventsOnNoFocus())
        {
            return;
        }

        base.ActivateModule();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        m_kxEventSystem = eventSystem as KX_EventSystem;
    }

    /// <inheritdoc />
    protected override void OnPointerPressed(PointerEventData pointerEvent)
    {
        if (pointerEvent is not KX_PointerEventData kx)
        {
            return;
        }

        kx.pointerPressRaycasts = kx.pointerCurrentRaycasts;
        m_InputPointerEvent = kx;
        if (kx.pointerCurrentRaycasts is not { } hits)
        {
            return;
        }

        for (int i = 1; i < hits.Length; i++)
        {
            KX_ExecuteEvents.ExecuteHierarchy(hits[i].gameObject, kx, KX_ExecuteEvents.pointerDownSubsequentHandler);
        }
    }

    /// <inheritdoc />
    protected override void OnPointerReleased(PointerEventData pointerEvent)
    {
        if (pointerEvent is not KX_PointerEventData kx)
        {
            return;
        }

        m_InputPointerEvent = kx;
        if (kx.pointerPressRaycasts is not { } hits)
        {
            return;
        }

        for (int i = 1; i < hits.Length; i++)
        {
            KX_ExecuteEvents.Execute(hits[i].gameObject, kx, KX_ExecuteEvents.pointerUpSubsequentHandler);
        }
    }
}
