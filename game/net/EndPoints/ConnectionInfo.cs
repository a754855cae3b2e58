namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/connection/info", which fetches the live server addresses.</summary>
public sealed class ConnectionInfo : ApiEndPoint<ConnectionInfoRequest, ConnectionInfoResponse>
{
    /// <summary>Creates the call.</summary>
    public ConnectionInfo()
        : base("/connection/info")
    {
    }
}
