/*
 * Keeps questions, choices and correct answers in three flat arrays; choices and answers point to
 * their question through mst_quest_question_id.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /quest/custom/info.</summary>
public partial class QuestCustomInfoResponseData
{
    public QuestCustomInfoResponseDataQuestions[]? questions;
    public QuestCustomInfoResponseDataQuestionChoices[]? question_choices;
    public QuestCustomInfoResponseDataQuestionCorrectAnswers[]? question_correct_answers;
}
