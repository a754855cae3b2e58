/*
 * Wraps the claimed rewards with mission and user records beside the common block.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Response of /mission/receive_reward.</summary>
public partial class MissionReceive_rewardResponse
{
    public DefinitionCommonResponse? common;
    public MissionReceive_rewardResponseData? data;
}
