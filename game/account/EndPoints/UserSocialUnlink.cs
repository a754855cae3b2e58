namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/user/social/unlink": removes a sign-in link of the logged-in account.</summary>
public sealed class UserSocialUnlink : ApiEndPoint<UserSocialUnlinkRequest, UserSocialUnlinkResponse>
{
    /// <summary>Creates the call.</summary>
    public UserSocialUnlink()
        : base("/user/social/unlink")
    {
    }
}
