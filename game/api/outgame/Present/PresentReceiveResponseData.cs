/*
 * Groups three balances and a status, which read 0 when unset, with present and item arrays, null
 * when unset.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /present/receive.</summary>
public partial class PresentReceiveResponseData
{
    public int coin;
    public int currency;
    public int free_currency;
    public DefinitionPresent[]? presents;
    public DefinitionPresent[]? request_presents;
    public DefinitionItem[]? items;
    public int status;
}
