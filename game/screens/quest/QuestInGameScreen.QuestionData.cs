/*
 * Carries one question in a single immutable form, whether it came from an issued quest, a custom
 * quest or a built-in row. The format id drives behaviour: it decides whether the question counts
 * as grammar, and through that its full score. Text fields are never null when built from the API,
 * since missing values become empty strings.
 */
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.Screens;

public sealed partial class QuestInGameScreen
{
    /// <summary>One question as the stage asks it.</summary>
    public sealed class QuestionData(
        string id, string lessonId, string format, string questionText, string translationText, string correctSentence,
        string partOfSpeech, string caption)
    {
        public readonly string Id = id;
        public readonly string LessonId = lessonId;
        /// <summary>
        /// Compared with the F01 to F04 constants; an unknown or empty value is treated as a word
        /// question.
        /// </summary>
        public readonly string Format = format;
        public readonly string QuestionText = questionText;
        public readonly string TranslationText = translationText;
        public readonly string CorrectSentence = correctSentence;
        public readonly string PartOfSpeech = partOfSpeech;
        public readonly string Caption = caption;

        public bool IsGrammar() => IsGrammarFormat(Format);

        /// <summary>
        /// The static GetFullScore sums these: three word and two grammar questions give 30000 +
        /// 40000 = 70000. Above 100000 in total, GetScoreSum scales the score down.
        /// </summary>
        public int GetFullScore() => IsGrammar() ? 20000 : 10000;

        public static QuestionData ConvertFromApi(QuestIssueInfoResponseDataQuestions r) => new(
            r.id ?? "", r.mst_quest_lesson_id ?? "", r.mst_quest_format_id ?? "", r.question ?? "", r.question_translation ?? "",
            r.correct_sentence ?? "", r.part_of_speech ?? "", r.caption ?? "");

        public static QuestionData ConvertFromApi(QuestCustomInfoResponseDataQuestions r) => new(
            r.id ?? "", r.mst_quest_lesson_id ?? "", r.mst_quest_format_id ?? "", r.question ?? "", r.question_translation ?? "",
            r.correct_sentence ?? "", r.part_of_speech ?? "", r.caption ?? "");

        /// <summary>From one tab-separated row: id, lesson, format, question, translation, correct sentence, part of speech, caption.</summary>
        public static QuestionData CreateTemp(string row)
        {
            // The column order must match the constructor's parameter order, since the values are
            // passed by position.
            var c = BuiltInRows.Columns(row, 8);
            return new(c[0], c[1], c[2], c[3], c[4], c[5], c[6], c[7]);
        }
    }
}
