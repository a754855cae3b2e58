namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/quest/startup": tells the server that a quest stage has begun.</summary>
public sealed class QuestStartup : ApiEndPoint<QuestStartupRequest, QuestStartupResponse>
{
    /// <summary>Creates the call.</summary>
    public QuestStartup()
        : base("/quest/startup")
    {
    }
}
