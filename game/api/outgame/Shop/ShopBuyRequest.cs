/*
 * Names one shop entry by string id, with no quantity field.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /shop/buy.</summary>
public partial class ShopBuyRequest
{
    public DefinitionCommonRequest? common;
    public string? mst_shop_id;
}
