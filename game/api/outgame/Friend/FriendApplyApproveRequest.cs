/*
 * Identifies the player whose request is approved by a string user_id.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /friend/apply/approve.</summary>
public partial class FriendApplyApproveRequest
{
    public DefinitionCommonRequest? common;
    public string? user_id;
}
