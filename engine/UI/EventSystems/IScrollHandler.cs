namespace Engine.UI.EventSystems;

/// <summary>Receives scroll.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnScroll(PointerEventData eventData);
}
