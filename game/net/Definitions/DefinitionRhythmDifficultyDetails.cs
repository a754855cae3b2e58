namespace Tovi.CommonScript.Network;

/// <summary>One difficulty of a song with the player's records on it.</summary>
public partial class DefinitionRhythmDifficultyDetails
{
    public string? mst_rhythm_difficulty_level_id;
    /// <summary>"EASY", "NORMAL" or "HARD".</summary>
    public string? difficulty_level_type;
    public int difficulty_level_val;
    public int total_notes;
    public int excellent_bonus_score;
    public int boss_clear_bonus_score;
    public DefinitionBoss? boss;
    /// <summary>Score ranks D, C, B, A, S, SS by position.</summary>
    public DefinitionRhythmDifficultyDetailsBorderlines[]? borderlines;
    public int high_score;
    public int max_combo_number;
    public int clear_number;
    public int clear_status;
    public DefinitionRhythmDifficultyDetailsRewards[]? rewards;
}
