namespace Engine.UI.EventSystems;

/// <summary>Receives deselection.</summary>
public interface IDeselectHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnDeselect(BaseEventData eventData);
}
