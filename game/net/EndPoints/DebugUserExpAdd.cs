namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The test-only call "/debug/user/exp/add": adds experience to the player.</summary>
public sealed class DebugUserExpAdd : ApiEndPoint<DebugUserExpAddRequest, DebugUserExpAddResponse>
{
    /// <summary>Creates the call.</summary>
    public DebugUserExpAdd()
        : base("/debug/user/exp/add")
    {
    }
}
