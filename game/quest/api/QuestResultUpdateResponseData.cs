/*
 * Reports what a normal quest earned and changed: before and after values for user rank, player
 * level and level experience, acquired points and coins, and arrays of rewards and experience.
 * High score, fastest clear time and the user block are extra to the custom quest's reply.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /quest/result/update.</summary>
public partial class QuestResultUpdateResponseData
{
    public bool is_update_success;
    public int high_score;
    public int fastest_clear_time;
    public int user_rank_before;
    public int user_rank_after;
    public int retention_point;
    public int acquired_retention_point;
    public int acquired_coin;
    public int player_level_before;
    public int player_level_after;
    public int player_level_exp_before;
    public int player_level_exp_after;
    public QuestResultUpdateResponseDataQuestionRewards[]? question_rewards;
    public QuestResultUpdateResponseDataCharacters[]? characters;
    public QuestResultUpdateResponseDataPets[]? pets;
    public QuestResultUpdateResponseDataDetailData[]? detail_data;
    public DefinitionUser? user;
}
