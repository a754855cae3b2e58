/*
 * Carries only the common block, so the caller cannot choose the new date.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /debug/user/created_at/update.</summary>
public partial class DebugUserCreated_atUpdateRequest
{
    public DefinitionCommonRequest? common;
}
