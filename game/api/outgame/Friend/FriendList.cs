namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/friend/list": the friends, received requests and search list.</summary>
public sealed class FriendList : ApiEndPoint<FriendListRequest, FriendListResponse>
{
    /// <summary>Creates the call.</summary>
    public FriendList()
        : base("/friend/list")
    {
    }
}
