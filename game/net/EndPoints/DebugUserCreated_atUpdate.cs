namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The test-only call "/debug/user/created_at/update": moves the account's creation date back.</summary>
public sealed class DebugUserCreated_atUpdate : ApiEndPoint<DebugUserCreated_atUpdateRequest, DebugUserCreated_atUpdateResponse>
{
    /// <summary>Creates the call.</summary>
    public DebugUserCreated_atUpdate()
        : base("/debug/user/created_at/update")
    {
    }
}
