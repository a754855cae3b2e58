namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/corvane/login": a member login through the game server.</summary>
public sealed class CorvaneLogin : ApiEndPoint<CorvaneLoginRequest, CorvaneLoginResponse>
{
    /// <summary>Creates the call.</summary>
    public CorvaneLogin()
        : base("/corvane/login")
    {
    }
}
