namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/quest/info": the player's quest ranks and every curriculum with its proficiency counts.</summary>
public sealed class QuestInfo : ApiEndPoint<QuestInfoRequest, QuestInfoResponse>
{
    /// <summary>Creates the call.</summary>
    public QuestInfo()
        : base("/quest/info")
    {
    }
}
