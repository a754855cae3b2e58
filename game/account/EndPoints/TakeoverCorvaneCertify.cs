namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/takeover/corvane/certify": takes over the account that a member id is linked to.</summary>
public sealed class TakeoverCorvaneCertify : ApiEndPoint<TakeoverCorvaneCertifyRequest, TakeoverCorvaneCertifyResponse>
{
    /// <summary>Creates the call.</summary>
    public TakeoverCorvaneCertify()
        : base("/takeover/corvane/certify")
    {
    }
}
