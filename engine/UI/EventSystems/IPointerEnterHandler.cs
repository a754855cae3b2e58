namespace Engine.UI.EventSystems;

/// <summary>Receives pointer enter.</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnPointerEnter(PointerEventData eventData);
}
