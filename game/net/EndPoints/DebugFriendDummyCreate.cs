namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The test-only call "/debug/friend/dummy/create": makes dummy friends.</summary>
public sealed class DebugFriendDummyCreate : ApiEndPoint<DebugFriendDummyCreateRequest, DebugFriendDummyCreateResponse>
{
    /// <summary>Creates the call.</summary>
    public DebugFriendDummyCreate()
        : base("/debug/friend/dummy/create")
    {
    }
}
