namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/user/social/link": links a sign-in to the logged-in account.</summary>
public sealed class UserSocialLink : ApiEndPoint<UserSocialLinkRequest, UserSocialLinkResponse>
{
    /// <summary>Creates the call.</summary>
    public UserSocialLink()
        : base("/user/social/link")
    {
    }
}
