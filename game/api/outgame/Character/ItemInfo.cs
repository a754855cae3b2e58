namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/item/info": every item the player holds.</summary>
public sealed class ItemInfo : ApiEndPoint<ItemInfoRequest, ItemInfoResponse>
{
    /// <summary>Creates the call.</summary>
    public ItemInfo()
        : base("/item/info")
    {
    }
}
