/*
 * Wraps the player records and badge flags; both blocks may be null.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /home/info.</summary>
public partial class HomeInfoResponse
{
    public DefinitionCommonResponse? common;
    public HomeInfoResponseData? data;
}
