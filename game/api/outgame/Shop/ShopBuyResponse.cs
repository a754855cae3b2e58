/*
 * Wraps the balances and items; the common block and data are nullable.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /shop/buy.</summary>
public partial class ShopBuyResponse
{
    public DefinitionCommonResponse? common;
    public ShopBuyResponseData? data;
}
