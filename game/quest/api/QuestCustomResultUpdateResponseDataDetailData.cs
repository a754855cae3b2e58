/*
 * Combines a question's ids and texts with its proficiency status; tbl_quest_lesson_id is an int,
 * whereas the mst_ ids are nullable strings.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>A question-detail row after the run.</summary>
public partial class QuestCustomResultUpdateResponseDataDetailData
{
    public int tbl_quest_lesson_id;
    public string? mst_quest_lesson_id;
    public string? mst_quest_question_id;
    public string? question;
    public string? question_translation;
    public string? correct_sentence;
    public string? part_of_speech;
    public int proficiency_status;
}
