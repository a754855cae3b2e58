using Engine.Assets;
using Engine.Core;

namespace KX.ResourceControl;

/// <summary>Reserves an engine object to be destroyed once its dependants are gone.</summary>
public static class KX_ReservationForDisposalObjectToDestroyExtension
{
    /// <summary>Destroys <paramref name="self"/> once every scene object in <paramref name="dependants"/> is gone.</summary>
    public static T AddToDisposal<T>(this T self, params SceneObject?[] dependants)
        where T : EngineObject
    {
        KX_ReservationForDisposalManager.Instance?.Add(new KX_ReservationForDisposalObjectToDestroy(self, dependants));
        return self;
    }

    /// <summary>Destroys <paramref name="self"/> once every data asset in <paramref name="dependants"/> is gone.</summary>
    public static T AddToDisposal<T>(this T self, params DataAsset?[] dependants)
        where T : EngineObject
    {
        KX_ReservationForDisposalManager.Instance?.Add(new KX_ReservationForDisposalObjectToDestroy(self, dependants));
        return self;
    }
}
