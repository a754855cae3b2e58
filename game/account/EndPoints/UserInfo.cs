namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/user/info": the player's user record, link status, lucky-number flag and free-stamina time.</summary>
public sealed class UserInfo : ApiEndPoint<UserInfoRequest, UserInfoResponse>
{
    /// <summary>Creates the call.</summary>
    public UserInfo()
        : base("/user/info")
    {
    }
}
