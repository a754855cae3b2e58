using Engine.Core;

namespace KX.ResourceControl;

/// <summary>Forgets a reference once its dependants are gone.</summary>
public class KX_ReservationForDisposalObjectToNull : KX_ReservationForDisposalObject<object>
{
    /// <summary>Binds the reference to scene objects.</summary>
    public KX_ReservationForDisposalObjectToNull(object obj, SceneObject?[]? dependants)
        : base(obj, dependants)
    {
    }

    /// <summary>The reference still held; null once disposed.</summary>
    public object? Target => targetObj;

    /// <inheritdoc />
    public override void OnDisposalObject() => targetObj = null;
}
