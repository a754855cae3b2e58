/*
 * Wraps the array of shop entries; both blocks may be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /shop/list.</summary>
public partial class ShopListResponse
{
    public DefinitionCommonResponse? common;
    public ShopListResponseData? data;
}
