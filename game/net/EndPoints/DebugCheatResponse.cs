/*
 * Nests the success flag in data, so check data for null first.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /debug/cheat.</summary>
public partial class DebugCheatResponse
{
    public DefinitionCommonResponse? common;
    public DebugCheatResponseData? data;
}
