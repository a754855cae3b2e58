using Engine.Assets;
using Engine.Core;

namespace KX.ResourceControl;

/// <summary>Calls back about a data asset once its dependants are gone.</summary>
public class KX_ReservationForDisposalScriptableObjectToEvent<TYPE> : KX_ReservationForDisposalObject<TYPE>
    where TYPE : DataAsset
{
    private KX_ReservationForDisposalEventCore<TYPE> core;

    /// <summary>Calls back with the asset; scene-object dependants.</summary>
    public KX_ReservationForDisposalScriptableObjectToEvent(TYPE obj, Action<TYPE>? callback, bool isCheckInstance, SceneObject?[]? dependants)
        : base(obj, dependants) => core = new(callback, null, isCheckInstance) { isCallBackInstanceType = true };

    /// <summary>Calls back without argument; scene-object dependants.</summary>
    public KX_ReservationForDisposalScriptableObjectToEvent(TYPE obj, Action? callback, bool isCheckInstance, SceneObject?[]? dependants)
        : base(obj, dependants) => core = new(null, callback, isCheckInstance) { isCallBackInstanceType = false };

    /// <summary>Calls back with the asset; data-asset dependants.</summary>
    public KX_ReservationForDisposalScriptableObjectToEvent(TYPE obj, Action<TYPE>? callback, bool isCheckInstance, DataAsset?[]? dependants)
        : base(obj, dependants) => core = new(callback, null, isCheckInstance) { isCallBackInstanceType = true };

    /// <summary>Calls back without argument; data-asset dependants.</summary>
    public KX_ReservationForDisposalScriptableObjectToEvent(TYPE obj, Action? callback, bool isCheckInstance, DataAsset?[]? dependants)
        : base(obj, dependants) => core = new(null, callback, isCheckInstance) { isCallBackInstanceType = false };

    /// <inheritdoc />
    public override void OnDisposalObject()
    {
        var target = targetObj;
        core.Fire(target, target);
        targetObj = null;
    }
}
