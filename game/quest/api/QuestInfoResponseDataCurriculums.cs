/*
 * Describes a curriculum and its place in a category, with example rewards. The proficiency counts
 * are four separate fields for statuses 3 down to 0, so code holding a status number must map it
 * to a field.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>One curriculum with the player's proficiency counts, highest status first.</summary>
public partial class QuestInfoResponseDataCurriculums
{
    public string? mst_quest_curriculum_id;
    public string? title;
    public string? mst_quest_category_id;
    public string? cefr;
    public string? school_year;
    public string? eiken;
    public int curriculum_number;
    public int proficiency_status_3;
    public int proficiency_status_2;
    public int proficiency_status_1;
    public int proficiency_status_0;
    public QuestInfoResponseDataCurriculumsRewards[]? rewards;
}
