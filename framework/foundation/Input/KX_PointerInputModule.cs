using Engine.UI.EventSystems;

namespace KX.Input;

/// <summary>
/// The pointer bookkeeping of the framework's modules: each pointer's record is a <see cref="KX_PointerEventData"/>
/// that keeps every raycast hit under it. The records, mouse states and the touch, mouse and navigation steps are the
/// engine's standard module's, so they are written once.
/// </summary>
public abstract class KX_PointerInputModule : StandaloneInputModule
{
    /// <summary>Only the constructor of a concrete module makes one.</summary>
    protected KX_PointerInputModule()
    {
    }

    /// <inheritdoc />
    protected override PointerEventData CreatePointerEventData(int id) => new KX_PointerEventData(eventSystem) { pointerId = id };

    /// <inheritdoc />
    protected override void OnPointerRaycast(PointerEventData data, List<RaycastResult> hits)
    {
        if (data is not KX_PointerEventData kx)
        {
            return;
        }

        // The array is refilled in place once the last press no longer shares it, so steady frames allocate nothing.
        var current = kx.pointerCurrentRaycasts;
        if (current is null || current.Length != hits.Count || ReferenceEquals(current, kx.pointerPressRaycasts))
        {
            current = new RaycastResult[hits.Count];
            kx.pointerCurrentRaycasts = current;
        }

        hits.CopyTo(current);
    }
}
