using Engine.Assets;
using Engine.Core;

namespace KX.ResourceControl;

/// <summary>Reserves a callback to run once an object's dependants are gone.</summary>
public static class KX_ReservationForDisposalObjectToEventExtension
{
    /// <summary>Calls back with the component (while it lives) once the scene objects are gone.</summary>
    public static T AddToDisposalEvent<T>(this T self, Action<T> callback, params SceneObject?[] dependants)
        where T : Component
    {
        KX_ReservationForDisposalManager.Instance?.Add(new KX_ReservationForDisposalObjectToEvent<T>(self, callback, true, dependants));
        return self;
    }

    /// <summary>Calls back with the data asset (while it lives) once the data assets are gone.</summary>
    public static T AddToDisposalEvent<T>(this T self, Action<T> callback, params DataAsset?[] dependants)
        where T : DataAsset
    {
        KX_ReservationForDisposalManager.Instance?.Add(new KX_ReservationForDisposalScriptableObjectToEvent<T>(self, callback, true, dependants));
        return self;
    }

    /// <summary>Calls back once the scene objects are gone, whether or not the component lives.</summary>
    public static T AddToDisposalEventNoInstanceCheck<T>(this T self, Action callback, params SceneObject?[] dependants)
        where T : Component
    {
        KX_ReservationForDisposalManager.Instance?.Add(new KX_ReservationForDisposalObjectToEvent<T>(self, callback, false, dependants));
        return self;
    }

    /// <summary>Calls back once the data assets are gone, whether or not the asset lives.</summary>
    public static T AddToDisposalEventNoInstanceCheck<T>(this T self, Action callback, params DataAsset?[] dependants)
        where T : DataAsset
    {
        KX_ReservationForDisposalManager.Instance?.Add(new KX_ReservationForDisposalScriptableObjectToEvent<T>(self, callback, false, dependants));
        return self;
    }
}
