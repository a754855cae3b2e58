using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.Screens;

public sealed partial class QuestInGameScreen
{
    /// <summary>One right answer; for an ordering question the word or phrase of blank <see cref="SortOrder"/> (1-based).</summary>
    public sealed class QuestionAnswer(string id, string masterId, string answerText, int sortOrder)
    {
        public readonly string Id = id;
        public readonly string MasterId = masterId;
        public readonly string AnswerText = answerText;
        public readonly int SortOrder = sortOrder;

        public static QuestionAnswer ConvertFromApi(QuestIssueInfoResponseDataQuestionCorrectAnswers r) =>
            new(r.id ?? "", r.mst_quest_question_id ?? "", r.correct_answer ?? "", r.sort_order);

        public static QuestionAnswer ConvertFromApi(QuestCustomInfoResponseDataQuestionCorrectAnswers r) =>
            new(r.id ?? "", r.mst_quest_question_id ?? "", r.correct_answer ?? "", r.sort_order);

        /// <summary>From one tab-separated row: id, question id, answer text, sort order.</summary>
        public static QuestionAnswer CreateTemp(string row)
        {
            var c = BuiltInRows.Columns(row, 4);
            return new(c[0], c[1], c[2], BuiltInRows.Int(c[3]));
        }
    }
}
