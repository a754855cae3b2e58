namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /shop/list.</summary>
public partial class ShopListResponseData
{
    public DefinitionShop[]? shops;
}
