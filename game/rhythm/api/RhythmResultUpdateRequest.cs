/*
 * Reports one play by song and difficulty: score, note counts split by judgement, combo and clear
 * status. No score rank is sent; it comes back as a string in RhythmResultUpdateResponseData.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>Request of /rhythm/result/update: one play's result.</summary>
public partial class RhythmResultUpdateRequest
{
    public DefinitionCommonRequest? common;
    public string? mst_rhythm_id;
    public string? difficulty;
    public int score;
    public int notes_perfect_number;
    public int notes_great_number;
    public int notes_good_number;
    public int notes_miss_number;
    public int combo_number;
    public int clear_status;
    public bool is_excellent_acquired;
}
