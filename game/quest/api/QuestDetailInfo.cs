namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/quest/detail/info": every question of a curriculum with the player's proficiency.</summary>
public sealed class QuestDetailInfo : ApiEndPoint<QuestDetailInfoRequest, QuestDetailInfoResponse>
{
    /// <summary>Creates the call.</summary>
    public QuestDetailInfo()
        : base("/quest/detail/info")
    {
    }
}
