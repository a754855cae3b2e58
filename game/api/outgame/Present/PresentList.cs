namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/present/list": the presents waiting in the box.</summary>
public sealed class PresentList : ApiEndPoint<PresentListRequest, PresentListResponse>
{
    /// <summary>Creates the call.</summary>
    public PresentList()
        : base("/present/list")
    {
    }
}
