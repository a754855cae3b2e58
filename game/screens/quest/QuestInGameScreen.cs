/*
 * Defines the question formats, their time sections and the rules that rate an answer's speed. A
 * question's format string selects a three-number section, from which both the time limit and the
 * speed rating are read. The same format string decides whether a question is grammar, which sets
 * its full score.
 */
using Tovi.CommonScript.Core;

namespace Tovi.Screens;

/// <summary>The stage on which an English quest is played.</summary>
public sealed partial class QuestInGameScreen : ScreenBase
{
    public const string Format01WordEtoJ = "F01";
    public const string Format02WordJtoE = "F02";
    public const string Format03GrammarChoice = "F03";
    public const string Format04GrammarSort = "F04";

    /// <summary>
    /// Each section holds ascending upper bounds in seconds: excellent, great, limit. The arrays
    /// are shared and GetTimeSection returns them uncopied, so writing to a result changes the
    /// timing of later questions.
    /// </summary>
    public static readonly float[] TimeSection01WordEtoJ = [4, 6, 10];
    public static readonly float[] TimeSection02WordJtoE = [4, 6, 10];
    public static readonly float[] TimeSection03GrammarChoice = [10, 15, 15];
    public static readonly float[] TimeSection04GrammarSort = [15, 20, 20];
    public static readonly int[] ScoreCoefficientRetakeNum = [100, 50, 25, 10];

    public const float DelaySecondsOnWordCorrect = 1.0f;
    public const float DelaySecondsOnWordInCorrect = 2.0f;
    public const float DurationSecondsCommonFade = 0.3f;
    public const float DurationSecondsCommonSlide = 0.5f;
    public const string HighlightColorCode = "#FF8800";

    /// <summary>The kind of quest run.</summary>
    public enum QuestMode
    {
        Mock = 0,
        Normal = 1,
        Forgotten = 2,
        Custom = 3,
        Tutorial = 4,
    }

    /// <summary>How fast an answer came.</summary>
    public enum TimeEval
    {
        Excellent = 0,
        Great = 1,
        Nice = 2,
        /// <summary>
        /// GetTimeEval does not return this value.
        /// </summary>
        Bad = 3,
    }

    /// <summary>
    /// Also doubles a question's full score through QuestionData.IsGrammar.
    /// </summary>
    public static bool IsGrammarFormat(string format) => format is Format03GrammarChoice or Format04GrammarSort;

    /// <summary>Excellent, great and limit seconds of a format; unknown formats time as word questions.</summary>
    public static float[] GetTimeSection(string format) => format switch
    {
        Format02WordJtoE => TimeSection02WordJtoE,
        Format03GrammarChoice => TimeSection03GrammarChoice,
        Format04GrammarSort => TimeSection04GrammarSort,
        _ => TimeSection01WordEtoJ,
    };

    public static float GetTimeLimit(QuestionData question) => GetTimeSection(question.Format)[2];

    /// <summary>
    /// Bounds are inclusive: for F03, 10 s is Excellent, 15 s is Great and 15.1 s is Nice. The
    /// limit in section[2] is not consulted, so a time beyond it also gives Nice.
    /// </summary>
    public static TimeEval GetTimeEval(string format, float elapseTime)
    {
        var section = GetTimeSection(format);
        if (elapseTime <= section[0])
            return TimeEval.Excellent;
        return elapseTime <= section[1] ? TimeEval.Great : TimeEval.Nice;
    }
}
