/*
 * Holds one answer choice as an immutable record, built either from one of two API response types
 * or from a built-in text row. All routes end in the same constructor, so the stage need not know
 * where a choice came from.
 */
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.Screens;

public sealed partial class QuestInGameScreen
{
    /// <summary>One answer choice of a question.</summary>
    public sealed class QuestionChoice(string id, string masterId, string choiceText, int sortOrderNotUse)
    {
        public readonly string Id = id;
        public readonly string MasterId = masterId;
        public readonly string ChoiceText = choiceText;
#pragma warning disable CA1707 // The row's number is kept under the name it has in the data.
        /// <summary>
        /// Set to -1 for choices from the API; only CreateTemp carries a number from its row.
        /// </summary>
        public readonly int SortOrder_not_use = sortOrderNotUse;
#pragma warning restore CA1707

        /// <summary>
        /// Null strings become "", so readers of the fields need no null checks.
        /// </summary>
        public static QuestionChoice ConvertFromApi(QuestIssueInfoResponseDataQuestionChoices r) =>
            new(r.id ?? "", r.mst_quest_question_id ?? "", r.choice_text ?? "", -1);

        public static QuestionChoice ConvertFromApi(QuestCustomInfoResponseDataQuestionChoices r) =>
            new(r.id ?? "", r.mst_quest_question_id ?? "", r.choice_text ?? "", -1);

        /// <summary>From one tab-separated row: id, question id, choice text, sort order.</summary>
        public static QuestionChoice CreateTemp(string row)
        {
            var c = BuiltInRows.Columns(row, 4);
            return new(c[0], c[1], c[2], BuiltInRows.Int(c[3]));
        }
    }
}
