namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>A correct answer of a question, by blank.</summary>
public partial class QuestCustomInfoResponseDataQuestionCorrectAnswers
{
    public string? id;
    public string? mst_quest_question_id;
    public string? correct_answer;
    public int sort_order;
}
