namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/loginbonus/acquire": obtains today's login bonus.</summary>
public sealed class LoginbonusAcquire : ApiEndPoint<LoginbonusAcquireRequest, LoginbonusAcquireResponse>
{
    /// <summary>Creates the call.</summary>
    public LoginbonusAcquire()
        : base("/loginbonus/acquire")
    {
    }

    /// <inheritdoc />
    protected override bool PaysOrGrants => true;
}
