namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/quest/issue/info": the questions of a normal quest over one curriculum.</summary>
public sealed class QuestIssueInfo : ApiEndPoint<QuestIssueInfoRequest, QuestIssueInfoResponse>
{
    /// <summary>Creates the call.</summary>
    public QuestIssueInfo()
        : base("/quest/issue/info")
    {
    }
}
