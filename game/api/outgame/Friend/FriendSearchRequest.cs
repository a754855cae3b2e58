/*
 * Carries one string user_id, so each call looks up one player.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /friend/search.</summary>
public partial class FriendSearchRequest
{
    public DefinitionCommonRequest? common;
    public string? user_id;
}
