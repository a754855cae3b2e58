namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/quest/custom/info": the questions of the lessons that the player drew.</summary>
public sealed class QuestCustomInfo : ApiEndPoint<QuestCustomInfoRequest, QuestCustomInfoResponse>
{
    /// <summary>Creates the call.</summary>
    public QuestCustomInfo()
        : base("/quest/custom/info")
    {
    }
}
