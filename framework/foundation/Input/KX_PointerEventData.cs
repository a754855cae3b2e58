using Engine.UI.EventSystems;

namespace KX.Input;

/// <summary>Pointer data that keeps every raycast hit under the pointer, now and at its last press.</summary>
public class KX_PointerEventData : PointerEventData
{
    /// <summary>Makes the data of a pointer of the given event system.</summary>
    public KX_PointerEventData(EventSystem? eventSystem)
        : base(eventSystem)
    {
    }

    /// <summary>Every hit at the latest position, in raycast order; null until first raycast.</summary>
    public RaycastResult[]? pointerCurrentRaycasts { get; set; }

    /// <summary>The hits at the last press; null until the first press.</summary>
    public RaycastResult[]? pointerPressRaycasts { get; set; }
}
