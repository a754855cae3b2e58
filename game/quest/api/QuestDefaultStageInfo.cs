namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/quest/default/stage/info": the curricula at which the player starts.</summary>
public sealed class QuestDefaultStageInfo : ApiEndPoint<QuestDefaultStageInfoRequest, QuestDefaultStageInfoResponse>
{
    /// <summary>Creates the call.</summary>
    public QuestDefaultStageInfo()
        : base("/quest/default/stage/info")
    {
    }
}
