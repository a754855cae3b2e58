/*
 * Identifies the friend to remove by a string user_id.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /friend/delete.</summary>
public partial class FriendDeleteRequest
{
    public DefinitionCommonRequest? common;
    public string? user_id;
}
