namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /debug/friend/dummy/create.</summary>
public partial class DebugFriendDummyCreateResponseData
{
    public bool is_update_success;
}
