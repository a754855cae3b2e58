namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The test-only call "/debug/user/dummy/create": makes dummy players.</summary>
public sealed class DebugUserDummyCreate : ApiEndPoint<DebugUserDummyCreateRequest, DebugUserDummyCreateResponse>
{
    /// <summary>Creates the call.</summary>
    public DebugUserDummyCreate()
        : base("/debug/user/dummy/create")
    {
    }
}
