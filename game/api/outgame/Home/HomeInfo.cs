namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/home/info": the player record and the home badges.</summary>
public sealed class HomeInfo : ApiEndPoint<HomeInfoRequest, HomeInfoResponse>
{
    /// <summary>Creates the call.</summary>
    public HomeInfo()
        : base("/home/info")
    {
    }
}
