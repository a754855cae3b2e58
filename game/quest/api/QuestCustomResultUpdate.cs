namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/quest/custom/result/update": records a custom quest's answers and hands back what it earned.</summary>
public sealed class QuestCustomResultUpdate : ApiEndPoint<QuestCustomResultUpdateRequest, QuestCustomResultUpdateResponse>
{
    /// <summary>Creates the call.</summary>
    public QuestCustomResultUpdate()
        : base("/quest/custom/result/update")
    {
    }

    /// <inheritdoc />
    protected override bool RequiresIdempotencyKey => true;
}
