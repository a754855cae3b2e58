/*
 * Names the missions to claim by integer id, several in one call.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /mission/receive_reward.</summary>
public partial class MissionReceive_rewardRequest
{
    public DefinitionCommonRequest? common;
    public int[]? mission_ids;
}
