/*
 * Delivers three separate nullable arrays together with friend_limit, so one answer can fill the
 * friend, request and search views.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /friend/list.</summary>
public partial class FriendListResponseData
{
    public int friend_limit;
    public DefinitionFriend[]? friends;
    public DefinitionFriendApprovalPending[]? friend_approval_pending_list;
    public DefinitionFriendSearchResult[]? friend_search_list;
}
