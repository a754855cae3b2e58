namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/quest/tutorial/update": stores the placement answers of the first visit.</summary>
public sealed class QuestTutorialUpdate : ApiEndPoint<QuestTutorialUpdateRequest, QuestTutorialUpdateResponse>
{
    /// <summary>Creates the call.</summary>
    public QuestTutorialUpdate()
        : base("/quest/tutorial/update")
    {
    }

    /// <inheritdoc />
    protected override bool RequiresIdempotencyKey => true;
}
