/*
 * Identifies the player to befriend by a string user_id.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /friend/apply.</summary>
public partial class FriendApplyRequest
{
    public DefinitionCommonRequest? common;
    public string? user_id;
}
