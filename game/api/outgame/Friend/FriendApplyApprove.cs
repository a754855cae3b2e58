namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/friend/apply/approve": approves a received friend request.</summary>
public sealed class FriendApplyApprove : ApiEndPoint<FriendApplyApproveRequest, FriendApplyApproveResponse>
{
    /// <summary>Creates the call.</summary>
    public FriendApplyApprove()
        : base("/friend/apply/approve")
    {
    }

    /// <inheritdoc />
    protected override bool RequiresIdempotencyKey => true;
}
