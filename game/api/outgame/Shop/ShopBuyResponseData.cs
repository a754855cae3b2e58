/*
 * Groups three balances with the items and a flag for a move to the present box.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /shop/buy.</summary>
public partial class ShopBuyResponseData
{
    public int coin;
    public int free_currency;
    public int currency;
    public DefinitionItem[]? items;
    public bool was_moved_to_present_box;
}
