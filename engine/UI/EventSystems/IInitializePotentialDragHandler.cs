namespace Engine.UI.EventSystems;

/// <summary>Receives the press that may start a drag.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
