/*
 * Gives an item's id, name and quantity; entries fill
 * QuestResultUpdateResponseData.question_rewards.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>An item credited.</summary>
public partial class QuestResultUpdateResponseDataQuestionRewards
{
    public string? mst_item_id;
    public string? name;
    public int number;
}
