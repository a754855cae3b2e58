/*
 * Returns a success flag in data, not the player's new experience total.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /debug/user/exp/add.</summary>
public partial class DebugUserExpAddResponse
{
    public DefinitionCommonResponse? common;
    public DebugUserExpAddResponseData? data;
}
