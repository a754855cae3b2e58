/*
 * Reports the outcome through data, whose field name ResponseShape looks up by reflection.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /debug/user/created_at/update.</summary>
public partial class DebugUserCreated_atUpdateResponse
{
    public DefinitionCommonResponse? common;
    public DebugUserCreated_atUpdateResponseData? data;
}
