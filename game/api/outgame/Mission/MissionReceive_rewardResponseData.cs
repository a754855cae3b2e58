/*
 * Groups reward ids and items with mission and user records; each is null until set.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /mission/receive_reward.</summary>
public partial class MissionReceive_rewardResponseData
{
    public string[]? reward_ids;
    public DefinitionItem[]? items;
    public DefinitionMission[]? missions;
    public DefinitionUser? user;
}
