/*
 * Reports what a play earned and where it left the player's records. The rank-up experience bounds
 * come in one pair for before the play and one for after, matching user_rank_before and
 * user_rank_after. Normal and ex bonus rewards arrive in separate arrays.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>What a play earned and the records after it.</summary>
public partial class RhythmResultUpdateResponseData
{
    public bool is_update_success;
    public int high_score;
    public string? score_rank;
    public int clear_status;
    public int user_rank_before;
    public int user_rank_after;
    public int experience;
    public int acquired_experience;
    public int before_play_previous_rank_up_experience;
    public int before_play_next_rank_up_experience;
    public int after_play_previous_rank_up_experience;
    public int after_play_next_rank_up_experience;
    public int acquired_coin;
    public RhythmResultUpdateResponseDataNormalRewards[]? normal_rewards;
    public RhythmResultUpdateResponseDataExBonusRewards[]? ex_bonus_rewards;
    public DefinitionUser? user;
    public DefinitionRhythm? rhythm;
}
