namespace Engine.UI.EventSystems;

/// <summary>Receives pointer up.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnPointerUp(PointerEventData eventData);
}
