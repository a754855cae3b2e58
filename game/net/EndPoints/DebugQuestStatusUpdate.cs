namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The test-only call "/debug/quest/status/update": sets the proficiency of one curriculum's questions.</summary>
public sealed class DebugQuestStatusUpdate : ApiEndPoint<DebugQuestStatusUpdateRequest, DebugQuestStatusUpdateResponse>
{
    /// <summary>Creates the call.</summary>
    public DebugQuestStatusUpdate()
        : base("/debug/quest/status/update")
    {
    }
}
