/*
 * Holds one recorded answer and turns it into points for the score and into the request rows for
 * the server. QuestFlow.Record creates it once per answer, and the constructor fixes the time
 * rating there. GetScore and WireTime then work from the stored time without changing anything.
 * The text fields stay writable because the screen fills or replaces them after the answer is
 * recorded.
 */
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.Screens;

public sealed partial class QuestInGameScreen
{
    /// <summary>The text recorded for a skipped or timed-out question.</summary>
    public const string UnknownAnswerText = "わからない";

    /// <summary>One answer given on the stage.</summary>
    public sealed class AnsweredResult
    {
        /// <summary>
        /// Index into the flow's question list, not the position in the take; the explanation uses
        /// it to find the answered question again.
        /// </summary>
        public readonly int Order;
        public readonly string QuestionId;
        public readonly string LessonId;
        public readonly string Format;
        public readonly bool IsCorrect;
        public readonly float ElapseTime;
        /// <summary>
        /// Bad for a wrong answer whatever its time; a right one is rated by format and elapsed
        /// time. The judge effect and the rate sent to the server both follow it.
        /// </summary>
        public readonly TimeEval Eval;
        /// <summary>
        /// 0 in the first take; above 0 the answer is sent as a retake.
        /// </summary>
        public readonly int RetakeNum;
        public string QuestionText = "";
        public string TranslationText = "";
        /// <summary>
        /// Starts as the question's correct sentence; for a grammar question the explanation later
        /// overwrites it with the sentence in colour markup.
        /// </summary>
        public string AnswerText = "";
#pragma warning disable IDE1006 // The field keeps the name the result screens read it by.
        public string selectedAnswer = "";
#pragma warning restore IDE1006

        public AnsweredResult(int order, string questionId, string lessonId, string format, bool isCorrect, float elapseTime, int retakeNum)
        {
            Order = order;
            QuestionId = questionId;
            LessonId = lessonId;
            Format = format;
            IsCorrect = isCorrect;
            ElapseTime = elapseTime;
            RetakeNum = retakeNum;
            Eval = isCorrect ? GetTimeEval(format, elapseTime) : TimeEval.Bad;
        }

        public bool IsGrammar() => IsGrammarFormat(Format);

        /// <summary>Points of this answer: full points within the excellent time, falling linearly to half at the limit, times the retake coefficient.</summary>
        public int GetScore()
        {
            var section = GetTimeSection(Format);
            // The section needs at least three entries: the first is the time for full points, the
            // third the limit.
            float e = section[0], limit = section[2], t = ElapseTime;
            // Clamped, so takes beyond the end of the table use its last coefficient.
            var c = (float)ScoreCoefficientRetakeNum[Math.Clamp(RetakeNum, 0, ScoreCoefficientRetakeNum.Length - 1)];
            float f;
            // Both ends are tested before the division, so equal bounds can't divide by zero. With
            // bounds of 2 and 10 seconds, 6 seconds gives 100 - 50 * 4 / 8 = 75.
            if (t <= e)
                f = 100f;
            else if (t >= limit)
                f = 50f;
            else
                f = 100f - 50f * (t - e) / (limit - e);
            // Grammar counts double and a wrong answer comes to 0: the 75 above is 150 for a right
            // grammar answer at coefficient 1.
            var p = (IsGrammar() ? 2f : 1f) * (f * c * (IsCorrect ? 1f : 0f));
            return (int)MathF.Round(p, MidpointRounding.ToEven);
        }

        /// <summary>Milliseconds in single precision, rounded half to even.</summary>
        public int WireTime() => (int)MathF.Round(ElapseTime * 1000f, MidpointRounding.ToEven);

        private int Rate() => 3 - (int)Eval;

        /// <summary>
        /// The status is inverted: 0 is right, 1 is wrong. The custom and break conversions fill
        /// the same fields of their own request types, so a change here usually belongs in them
        /// too.
        /// </summary>
        public QuestResultUpdateRequestQuestions ConvertToApi() => new()
        {
            mst_quest_question_id = QuestionId,
            answer_status = IsCorrect ? 0 : 1,
            rate = Rate(),
            select_answer = selectedAnswer,
            time = WireTime(),
            is_retake = RetakeNum > 0,
        };

        public QuestCustomResultUpdateRequestQuestions ConvertToApiCustom() => new()
        {
            mst_quest_question_id = QuestionId,
            answer_status = IsCorrect ? 0 : 1,
            rate = Rate(),
            select_answer = selectedAnswer,
            time = WireTime(),
            is_retake = RetakeNum > 0,
        };

        public QuestBreakUpdateRequestQuestions ConvertToApiBreak() => new()
        {
            mst_quest_question_id = QuestionId,
            answer_status = IsCorrect ? 0 : 1,
            rate = Rate(),
            select_answer = selectedAnswer,
            time = WireTime(),
            is_retake = RetakeNum > 0,
        };
    }
}
