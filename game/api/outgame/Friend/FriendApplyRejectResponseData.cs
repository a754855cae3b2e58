namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /friend/apply/reject.</summary>
public partial class FriendApplyRejectResponseData
{
    public bool is_update_success;
    public DefinitionFriend[]? friends;
    public DefinitionFriendApprovalPending[]? friend_approval_pending_list;
    public DefinitionFriendSearchResult[]? friend_search_list;
}
