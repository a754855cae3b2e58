using Engine.Core;
using Engine.UI.EventSystems;

namespace KX.Input;

/// <summary>The framework's event functions and dispatch over the engine's.</summary>
public static class KX_ExecuteEvents
{
    public static readonly EventFunction<KX_IPointerDownSubsequentHandler> pointerDownSubsequentHandler =
        static (h, d) => h.OnPointerDownSubsequent(ExecuteEvents.ValidateEventData<KX_PointerEventData>(d));

    public static readonly EventFunction<KX_IPointerUpSubsequentHandler> pointerUpSubsequentHandler =
        static (h, d) => h.OnPointerUpSubsequent(ExecuteEvents.ValidateEventData<KX_PointerEventData>(d));

    /// <summary>Sends the event to the target itself; false for an absent target.</summary>
    public static bool Execute<T>(SceneObject? target, BaseEventData eventData, EventFunction<T> functor)
        where T : class, IEventSystemHandler =>
        target is { IsAlive: true } && ExecuteEvents.Execute(target, eventData, functor);

    /// <summary>Sends the event up the parent chain from the root; the object that took it, or null.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? root, BaseEventData eventData, EventFunction<T> callbackFunction)
        where T : class, IEventSystemHandler =>
        root is { IsAlive: true } ? ExecuteEvents.ExecuteHierarchy(root, eventData, callbackFunction) : null;
}
