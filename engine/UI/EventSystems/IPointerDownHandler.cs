namespace Engine.UI.EventSystems;

/// <summary>Receives pointer down.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnPointerDown(PointerEventData eventData);
}
