/*
 * Holds the friend lists as they stand after a rejection, with the same fields and
 * IFriendListsChange mapping as the approve answer; friend_search_list stays outside that
 * interface.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /friend/apply/reject.</summary>
public partial class FriendApplyRejectResponseData : IFriendListsChange
{
    public bool is_update_success;
    public DefinitionFriend[]? friends;
    public DefinitionFriendApprovalPending[]? friend_approval_pending_list;
    public DefinitionFriendSearchResult[]? friend_search_list;

    /// <summary>
    /// Forwards to the public field, so later changes to it show here.
    /// </summary>
    bool IFriendListsChange.Updated => is_update_success;

    DefinitionFriend[]? IFriendListsChange.Friends => friends;

    DefinitionFriendApprovalPending[]? IFriendListsChange.Requests => friend_approval_pending_list;
}
