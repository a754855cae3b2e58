using Engine.Assets;
using Engine.Core;
using KX.ResourceControl;

namespace KX.Input;

/// <summary>Ties back-key registrations to the disposal reservations.</summary>
public static class ZizaraExtension
{
    /// <summary>Reserves the registration's end for when the scene objects are all destroyed.</summary>
    public static BackKeyContainer AddToDisposal(this BackKeyContainer self, SceneObject?[]? dependantObjects) =>
        Reserve(self, new BackKeyDisposalObject(self, dependantObjects));

    /// <summary>Reserves the registration's end for when the data assets are all destroyed.</summary>
    public static BackKeyContainer AddToDisposal(this BackKeyContainer self, DataAsset?[]? dependantObjects) =>
        Reserve(self, new BackKeyDisposalObject(self, dependantObjects));

    /// <summary>Withdraws the registration's reservation.</summary>
    public static void RemoveToDisposal(this BackKeyContainer self)
    {
        if (self.disposalObject is { } d && KX_ReservationForDisposalManager.Exist)
        {
            KX_ReservationForDisposalManager.Instance?.Remove(d);
        }

        self.disposalObject = null;
    }

    private static BackKeyContainer Reserve(BackKeyContainer self, BackKeyDisposalObject reservation)
    {
        self.disposalObject = reservation;
        KX_ReservationForDisposalManager.Instance?.Add(reservation);
        return self;
    }
}
