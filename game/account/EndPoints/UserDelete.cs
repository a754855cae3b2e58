namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/user/delete": deletes the logged-in account.</summary>
public sealed class UserDelete : ApiEndPoint<UserDeleteRequest, UserDeleteResponse>
{
    /// <summary>Creates the call.</summary>
    public UserDelete()
        : base("/user/delete")
    {
    }

    /// <inheritdoc />
    protected override bool RequiresIdempotencyKey => true;

    /// <summary>An answer whose flag says nothing was stored is a failure, so no caller acts on a write that did not happen.</summary>
    protected override bool ReportsNoEffect(UserDeleteResponse response) => response.data is { is_update_success: false };
}
