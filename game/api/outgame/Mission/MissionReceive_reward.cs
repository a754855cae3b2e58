namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The call "/mission/receive_reward": claims the rewards of achieved missions.</summary>
public sealed class MissionReceive_reward : ApiEndPoint<MissionReceive_rewardRequest, MissionReceive_rewardResponse>
{
    /// <summary>Creates the call.</summary>
    public MissionReceive_reward()
        : base("/mission/receive_reward")
    {
    }

    /// <inheritdoc />
    protected override bool PaysOrGrants => true;
}
