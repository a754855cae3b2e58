/*
 * Carries only the common block; the caller cannot say how many friends to make.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /debug/friend/dummy/create.</summary>
public partial class DebugFriendDummyCreateRequest
{
    public DefinitionCommonRequest? common;
}
