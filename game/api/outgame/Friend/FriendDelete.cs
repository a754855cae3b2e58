namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/friend/delete": removes a friend.</summary>
public sealed class FriendDelete : ApiEndPoint<FriendDeleteRequest, FriendDeleteResponse>
{
    /// <summary>Creates the call.</summary>
    public FriendDelete()
        : base("/friend/delete")
    {
    }

    /// <inheritdoc />
    protected override bool RequiresIdempotencyKey => true;
}
