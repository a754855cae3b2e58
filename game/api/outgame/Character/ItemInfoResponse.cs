/*
 * Wraps the item array; both data and its array may be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /item/info.</summary>
public partial class ItemInfoResponse
{
    public DefinitionCommonResponse? common;
    public ItemInfoResponseData? data;
}
