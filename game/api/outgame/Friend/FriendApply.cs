namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/friend/apply": sends a friend request.</summary>
public sealed class FriendApply : ApiEndPoint<FriendApplyRequest, FriendApplyResponse>
{
    /// <summary>Creates the call.</summary>
    public FriendApply()
        : base("/friend/apply")
    {
    }

    /// <inheritdoc />
    protected override bool RequiresIdempotencyKey => true;
}
