namespace Engine.UI.EventSystems;

/// <summary>Receives navigation moves.</summary>
public interface IMoveHandler : IEventSystemHandler
{
    /// <summary>Handles the event.</summary>
    void OnMove(AxisEventData eventData);
}
