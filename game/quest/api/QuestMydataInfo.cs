namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/quest/mydata/info": the player's learning record per category and Eiken level.</summary>
public sealed class QuestMydataInfo : ApiEndPoint<QuestMydataInfoRequest, QuestMydataInfoResponse>
{
    /// <summary>Creates the call.</summary>
    public QuestMydataInfo()
        : base("/quest/mydata/info")
    {
    }
}
