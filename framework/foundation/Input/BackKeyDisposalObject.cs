using Engine.Assets;
using Engine.Core;
using KX.ResourceControl;

namespace KX.Input;

/// <summary>Ends a back-key registration once all its dependant objects are destroyed.</summary>
public sealed class BackKeyDisposalObject : KX_ReservationForDisposalObject<BackKeyContainer>
{
    /// <summary>Ties the registration to scene objects.</summary>
    public BackKeyDisposalObject(BackKeyContainer container, SceneObject?[]? dependants)
        : base(container, dependants)
    {
    }

    /// <summary>Ties the registration to data assets.</summary>
    public BackKeyDisposalObject(BackKeyContainer container, DataAsset?[]? dependants)
        : base(container, dependants)
    {
    }

    /// <inheritdoc />
    public override void OnDisposalObject()
    {
        if (targetObj is not { } container)
        {
            return;
        }

        // Cleared first, so the unregistering does not withdraw the reservation that is firing.
        container.disposalObject = null;
        if (KX_BackKeyManager.Exist)
        {
            KX_BackKeyManager.Instance?.Unregister(container.iBackKey);
        }
    }
}
