namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/user/nickname/create": stores the player's nickname.</summary>
public sealed class UserNicknameCreate : ApiEndPoint<UserNicknameCreateRequest, UserNicknameCreateResponse>
{
    /// <summary>Creates the call.</summary>
    public UserNicknameCreate()
        : base("/user/nickname/create")
    {
    }

    /// <inheritdoc />
    protected override bool RequiresIdempotencyKey => true;

    /// <summary>An answer whose flag says nothing was stored is a failure, so no caller acts on a write that did not happen.</summary>
    protected override bool ReportsNoEffect(UserNicknameCreateResponse response) => response.data is { is_save_success: false };
}
