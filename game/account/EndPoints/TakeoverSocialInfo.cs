namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/takeover/social/info": looks up the account that has a sign-in linked.</summary>
public sealed class TakeoverSocialInfo : ApiEndPoint<TakeoverSocialInfoRequest, TakeoverSocialInfoResponse>
{
    /// <summary>Creates the call.</summary>
    public TakeoverSocialInfo()
        : base("/takeover/social/info")
    {
    }
}
