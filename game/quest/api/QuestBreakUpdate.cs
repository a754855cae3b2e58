namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/quest/break/update": posts the answers given before the player quit.</summary>
public sealed class QuestBreakUpdate : ApiEndPoint<QuestBreakUpdateRequest, QuestBreakUpdateResponse>
{
    /// <summary>Creates the call.</summary>
    public QuestBreakUpdate()
        : base("/quest/break/update")
    {
    }

    /// <inheritdoc />
    protected override bool RequiresIdempotencyKey => true;
}
