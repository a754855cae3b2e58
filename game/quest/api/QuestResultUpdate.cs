namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/quest/result/update": records a normal quest's answers and hands back what it earned.</summary>
public sealed class QuestResultUpdate : ApiEndPoint<QuestResultUpdateRequest, QuestResultUpdateResponse>
{
    /// <summary>Creates the call.</summary>
    public QuestResultUpdate()
        : base("/quest/result/update")
    {
    }

    /// <inheritdoc />
    protected override bool RequiresIdempotencyKey => true;
}
