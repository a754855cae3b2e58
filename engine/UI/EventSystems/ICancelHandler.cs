namespace Engine.UI.EventSystems;

/// <summary>Receives cancel.</summary>
public interface ICancelHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnCancel(BaseEventData eventData);
}
