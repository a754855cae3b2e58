namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/login", which exchanges the user code for a bearer token.</summary>
public sealed class Login : ApiEndPoint<LoginRequest, LoginResponse>
{
    /// <summary>Creates the call.</summary>
    public Login()
        : base("/login")
    {
    }
}
