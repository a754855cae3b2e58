namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/mission/list": the player's state of every mission.</summary>
public sealed class MissionList : ApiEndPoint<MissionListRequest, MissionListResponse>
{
    /// <summary>Creates the call.</summary>
    public MissionList()
        : base("/mission/list")
    {
    }
}
