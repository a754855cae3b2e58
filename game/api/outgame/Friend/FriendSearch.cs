namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/friend/search": looks up one player by player id.</summary>
public sealed class FriendSearch : ApiEndPoint<FriendSearchRequest, FriendSearchResponse>
{
    /// <summary>Creates the call.</summary>
    public FriendSearch()
        : base("/friend/search")
    {
    }
}
