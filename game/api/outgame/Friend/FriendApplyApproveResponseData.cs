/*
 * Holds the friend lists as they stand after an approval and maps them onto IFriendListsChange, so
 * one reader can handle approve and reject answers alike.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /friend/apply/approve.</summary>
public partial class FriendApplyApproveResponseData : IFriendListsChange
{
    public bool is_update_success;
    public DefinitionFriend[]? friends;
    public DefinitionFriendApprovalPending[]? friend_approval_pending_list;
    public DefinitionFriendSearchResult[]? friend_search_list;

    /// <summary>
    /// Explicit implementation, so it is reached through an IFriendListsChange reference.
    /// </summary>
    bool IFriendListsChange.Updated => is_update_success;

    DefinitionFriend[]? IFriendListsChange.Friends => friends;

    DefinitionFriendApprovalPending[]? IFriendListsChange.Requests => friend_approval_pending_list;
}
