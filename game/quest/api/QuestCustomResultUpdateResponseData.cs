/*
 * Reports what a custom quest changed: before and after values for user rank, player level and
 * level experience, and acquired amounts for retention points and coins. Unlike
 * QuestResultUpdateResponseData, it has no high score, fastest clear time or user block.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /quest/custom/result/update.</summary>
public partial class QuestCustomResultUpdateResponseData
{
    public bool is_update_success;
    public int user_rank_before;
    public int user_rank_after;
    public int retention_point;
    public int acquired_retention_point;
    public int acquired_coin;
    public int player_level_before;
    public int player_level_after;
    public int player_level_exp_before;
    public int player_level_exp_after;
    public QuestCustomResultUpdateResponseDataQuestionRewards[]? question_rewards;
    public QuestCustomResultUpdateResponseDataCharacters[]? characters;
    public QuestCustomResultUpdateResponseDataPets[]? pets;
    public QuestCustomResultUpdateResponseDataDetailData[]? detail_data;
}
