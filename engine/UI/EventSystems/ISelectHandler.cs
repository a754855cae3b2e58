namespace Engine.UI.EventSystems;

/// <summary>Receives selection.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnSelect(BaseEventData eventData);
}
