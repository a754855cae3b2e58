/*
 * Holds the announced addresses in data; ResponseShape finds both fields by name.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /connection/info.</summary>
public partial class ConnectionInfoResponse
{
    public ConnectionInfoResponseData? data;
    public DefinitionCommonResponse? common;
}
