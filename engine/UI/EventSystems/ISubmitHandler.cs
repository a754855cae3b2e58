namespace Engine.UI.EventSystems;

/// <summary>Receives submit.</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnSubmit(BaseEventData eventData);
}
