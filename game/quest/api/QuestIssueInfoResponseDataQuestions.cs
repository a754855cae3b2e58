/*
 * Holds a question's own id, its lesson and format ids, and its texts; the strings are nullable,
 * so check them before display.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>A question to ask.</summary>
public partial class QuestIssueInfoResponseDataQuestions
{
    public string? id;
    public string? mst_quest_lesson_id;
    public string? mst_quest_format_id;
    public string? question;
    public string? question_translation;
    public string? correct_sentence;
    public string? part_of_speech;
    public string? caption;
}
