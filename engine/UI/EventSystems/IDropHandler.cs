namespace Engine.UI.EventSystems;

/// <summary>Receives a drop.</summary>
public interface IDropHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnDrop(PointerEventData eventData);
}
