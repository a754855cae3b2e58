namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/profile/info": the player's own profile.</summary>
public sealed class ProfileInfo : ApiEndPoint<ProfileInfoRequest, ProfileInfoResponse>
{
    /// <summary>Creates the call.</summary>
    public ProfileInfo()
        : base("/profile/info")
    {
    }
}
