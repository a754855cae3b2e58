namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The test-only call "/debug/cheat": raises every item to a count.</summary>
public sealed class DebugCheat : ApiEndPoint<DebugCheatRequest, DebugCheatResponse>
{
    /// <summary>Creates the call.</summary>
    public DebugCheat()
        : base("/debug/cheat")
    {
    }
}
