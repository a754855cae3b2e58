/*
 * Keeps questions, choices and correct answers in three sibling arrays, so a reader must join them
 * per question.
 */
namespace Tovi.CommonScript.Network.EndPoints;

/// <summary>The data block of /quest/issue/info.</summary>
public partial class QuestIssueInfoResponseData
{
    public QuestIssueInfoResponseDataQuestions[]? questions;
    public QuestIssueInfoResponseDataQuestionChoices[]? question_choices;
    public QuestIssueInfoResponseDataQuestionCorrectAnswers[]? question_correct_answers;
}
