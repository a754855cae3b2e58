namespace Engine.UI.EventSystems;

/// <summary>Receives pointer exit.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnPointerExit(PointerEventData eventData);
}
