namespace Engine.UI.EventSystems;

/// <summary>Calls one handler interface with event data.</summary>
public delegate void EventFunction<T1>(T1 handler, BaseEventData eventData);
