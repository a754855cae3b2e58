using Engine.UI.EventSystems;

namespace KX.Input;

/// <summary>Marker of the framework's UI event handlers.</summary>
public interface KX_IEventSystemHandler : IEventSystemHandler
{
}
