namespace Engine.UI.EventSystems;

/// <summary>Receives the start of a drag.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
