namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/shop/list": the shop entries on sale.</summary>
public sealed class ShopList : ApiEndPoint<ShopListRequest, ShopListResponse>
{
    /// <summary>Creates the call.</summary>
    public ShopList()
        : base("/shop/list")
    {
    }
}
