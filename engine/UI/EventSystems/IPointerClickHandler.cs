namespace Engine.UI.EventSystems;

/// <summary>Receives click.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnPointerClick(PointerEventData eventData);
}
