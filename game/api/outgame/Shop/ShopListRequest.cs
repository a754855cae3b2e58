/*
 * Sends the common block alone; no shop or category is named.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /shop/list.</summary>
public partial class ShopListRequest
{
    public DefinitionCommonRequest? common;
}
