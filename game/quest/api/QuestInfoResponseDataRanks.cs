/*
 * Links to the curricula through mst_quest_category_id and sets retention_point beside the
 * previous and next rank-up experience.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The player's rank in one category.</summary>
public partial class QuestInfoResponseDataRanks
{
    public string? mst_quest_category_id;
    public int user_rank;
    public int retention_point;
    public int previous_rank_up_experience;
    public int next_rank_up_experience;
}
