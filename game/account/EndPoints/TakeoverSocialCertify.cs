namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/takeover/social/certify": takes over the account that has a sign-in linked.</summary>
public sealed class TakeoverSocialCertify : ApiEndPoint<TakeoverSocialCertifyRequest, TakeoverSocialCertifyResponse>
{
    /// <summary>Creates the call.</summary>
    public TakeoverSocialCertify()
        : base("/takeover/social/certify")
    {
    }
}
