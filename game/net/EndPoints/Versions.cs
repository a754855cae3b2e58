namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/versions", which reports the versions the server expects.</summary>
public sealed class Versions : ApiEndPoint<VersionsRequest, VersionsResponse>
{
    /// <summary>Creates the call.</summary>
    public Versions()
        : base("/versions")
    {
    }
}
