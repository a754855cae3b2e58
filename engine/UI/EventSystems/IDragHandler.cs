namespace Engine.UI.EventSystems;

/// <summary>Receives drag movement.</summary>
public interface IDragHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnDrag(PointerEventData eventData);
}
