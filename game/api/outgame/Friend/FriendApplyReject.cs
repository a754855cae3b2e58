namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/friend/apply/reject": rejects a received friend request.</summary>
public sealed class FriendApplyReject : ApiEndPoint<FriendApplyRejectRequest, FriendApplyRejectResponse>
{
    /// <summary>Creates the call.</summary>
    public FriendApplyReject()
        : base("/friend/apply/reject")
    {
    }

    /// <inheritdoc />
    protected override bool RequiresIdempotencyKey => true;
}
