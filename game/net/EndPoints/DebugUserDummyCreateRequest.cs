/*
 * Carries only the common block; the number of players cannot be given here.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /debug/user/dummy/create.</summary>
public partial class DebugUserDummyCreateRequest
{
    public DefinitionCommonRequest? common;
}
