namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/present/history/list": the presents already received.</summary>
public sealed class PresentHistoryList : ApiEndPoint<PresentHistoryListRequest, PresentHistoryListResponse>
{
    /// <summary>Creates the call.</summary>
    public PresentHistoryList()
        : base("/present/history/list")
    {
    }
}
