namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/user/corvane/link": links a member id to the logged-in account.</summary>
public sealed class UserCorvaneLink : ApiEndPoint<UserCorvaneLinkRequest, UserCorvaneLinkResponse>
{
    /// <summary>Creates the call.</summary>
    public UserCorvaneLink()
        : base("/user/corvane/link")
    {
    }
}
