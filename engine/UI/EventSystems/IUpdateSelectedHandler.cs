namespace Engine.UI.EventSystems;

/// <summary>Receives a per-frame call while selected.</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnUpdateSelected(BaseEventData eventData);
}
