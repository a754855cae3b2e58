namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/master/list", which delivers the master data.</summary>
public sealed class MasterList : ApiEndPoint<MasterListRequest, MasterListResponse>
{
    /// <summary>Creates the call.</summary>
    public MasterList()
        : base("/master/list")
    {
    }
}
