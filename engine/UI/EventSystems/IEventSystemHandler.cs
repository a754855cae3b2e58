namespace Engine.UI.EventSystems;

/// <summary>Marker of every interface the event system dispatches to.</summary>
public interface IEventSystemHandler
{
}
