namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /friend/apply.</summary>
public partial class FriendApplyResponseData
{
    public bool is_update_success;
}
