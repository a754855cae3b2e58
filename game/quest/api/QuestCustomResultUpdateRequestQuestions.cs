/*
 * Ties one answer to its question id; select_answer can be null, while the numbers default to 0.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>One recorded answer.</summary>
public partial class QuestCustomResultUpdateRequestQuestions
{
    public string? mst_quest_question_id;
    public int answer_status;
    public int rate;
    public string? select_answer;
    public int time;
    public bool is_retake;
}
