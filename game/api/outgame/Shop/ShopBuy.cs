namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/shop/buy": exchanges one shop entry.</summary>
public sealed class ShopBuy : ApiEndPoint<ShopBuyRequest, ShopBuyResponse>
{
    /// <summary>Creates the call.</summary>
    public ShopBuy()
        : base("/shop/buy")
    {
    }

    /// <inheritdoc />
    protected override bool PaysOrGrants => true;
}
