/*
 * Identifies the player whose request is rejected by a string user_id.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /friend/apply/reject.</summary>
public partial class FriendApplyRejectRequest
{
    public DefinitionCommonRequest? common;
    public string? user_id;
}
