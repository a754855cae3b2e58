namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>A choice of a question.</summary>
public partial class QuestCustomInfoResponseDataQuestionChoices
{
    public string? id;
    public string? mst_quest_question_id;
    public string? choice_text;
}
