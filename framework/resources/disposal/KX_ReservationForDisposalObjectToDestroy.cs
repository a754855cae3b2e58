using Engine.Assets;
using Engine.Core;

namespace KX.ResourceControl;

/// <summary>Destroys an engine object once its dependants are gone.</summary>
public class KX_ReservationForDisposalObjectToDestroy : KX_ReservationForDisposalObject<EngineObject>
{
    /// <summary>Binds the object to scene objects.</summary>
    public KX_ReservationForDisposalObjectToDestroy(EngineObject obj, SceneObject?[]? dependants)
        : base(obj, dependants)
    {
    }

    /// <summary>Binds the object to data assets.</summary>
    public KX_ReservationForDisposalObjectToDestroy(EngineObject obj, DataAsset?[]? dependants)
        : base(obj, dependants)
    {
    }

    /// <inheritdoc />
    public override void OnDisposalObject()
    {
        if (targetObj)
        {
            EngineObject.DestroyImmediate(targetObj);
        }

        targetObj = null;
    }
}
