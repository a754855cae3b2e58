using System.Text.RegularExpressions;
using Engine.Core;

namespace Tovi.Screens;

/// <summary>
/// The word lists behind a grammar question's sentence area and word area: tokens, blanks, the target blank,
/// placed words and the moves between them. The screen mirrors these lists in its objects.
/// </summary>
public sealed partial class SortingSentence
{
    public const string BlankPattern = "$%";
    public const string BlankPatternEscapedForRegex = "[$]%";
    public const string BlankTargetPattern = "$%t";
    public const string SplitSymbol = " ";
    public const string CapitalizeLeadSymbols = ".!?:";
    public const string PeriodCompatibleSymbols = ".!?,";
    public const string NewLineCode = "\n";

    private readonly List<string> question = [];
    private readonly List<int> placedFrom = [];
    private readonly List<int> answerPoints = [];
    private readonly List<string> choices = [];
    private readonly List<bool> choiceUsed = [];

    /// <summary>One entry per child of the sentence area: a token as written, "$%", "$%t" or a placed word.</summary>
    public IReadOnlyList<string> Question => question;

    /// <summary>Child positions of the blanks, in sentence order; blank k (1-based) is at <c>AnswerPoints[k - 1]</c>.</summary>
    public IReadOnlyList<int> AnswerPoints => answerPoints;

    /// <summary>The word buttons' texts.</summary>
    public IReadOnlyList<string> Choices => choices;

    public bool IsChoiceUsed(int choice) => choiceUsed[choice];

    /// <summary>The word button a placed word came from, or −1.</summary>
    public int PlacedFrom(int position) => placedFrom[position];

    public bool IsBlank(int position) => question[position] is BlankPattern or BlankTargetPattern;

    public bool IsPlaced(int position) => placedFrom[position] >= 0;

    public int TargetPosition => question.IndexOf(BlankTargetPattern);

    /// <summary>Blank positions and placed words: the objects that take taps and drags.</summary>
    public bool IsMovable(int position) => position >= 0 && position < question.Count && (IsBlank(position) || IsPlaced(position));

    [GeneratedRegex("[$]%[.!?,]")]
    private static partial Regex BlankBeforeMark();

    [GeneratedRegex("[^ ]\n")]
    private static partial Regex LineBreakAfterText();

    /// <summary>Splits a blank from the mark written right after it and puts a line break at the front of the token after it.</summary>
    public static string PreProcess(string text)
    {
        foreach (var m in BlankBeforeMark().Matches(text).Select(m => m.Value).Distinct().ToArray())
            text = text.Replace(m, m.Insert(BlankPattern.Length, " "), StringComparison.Ordinal);
        foreach (var m in LineBreakAfterText().Matches(text).Select(m => m.Value).Distinct().ToArray())
            text = text.Replace(m, m.Insert(1, " "), StringComparison.Ordinal);
        return text.Replace("\n ", "\n", StringComparison.Ordinal);
    }

    /// <summary>Builds the sentence from a question text; the first blank is the target.</summary>
    public void SetQuestion(string questionText)
    {
        question.Clear();
        placedFrom.Clear();
        answerPoints.Clear();
        foreach (var token in PreProcess(questionText).Split(SplitSymbol))
        {
            if (token == BlankPattern)
            {
                answerPoints.Add(question.Count);
                question.Add(answerPoints.Count == 1 ? BlankTargetPattern : BlankPattern);
            }
            else
            {
                question.Add(token);
            }
            placedFrom.Add(-1);
        }
    }

    public void SetChoices(IEnumerable<string> texts)
    {
        choices.Clear();
        choiceUsed.Clear();
        foreach (var t in texts)
        {
            choices.Add(t);
            choiceUsed.Add(false);
        }
    }

    /// <summary>True when no blank is empty.</summary>
    public bool CheckAnswersFilled() => !question.Contains(BlankPattern) && !question.Contains(BlankTargetPattern);

    /// <summary>
    /// Puts word button <paramref name="choice"/> into the target blank and moves the target to the next empty blank,
    /// wrapping to the start. Returns the position filled, or −1 when there is no target or the button is used.
    /// </summary>
    public int TapChoice(int choice)
    {
        var t = TargetPosition;
        if (t < 0 || choice < 0 || choice >= choices.Count || choiceUsed[choice])
            return -1;
        var n = question.IndexOf(BlankPattern, t + 1);
        if (n < 0)
            n = question.IndexOf(BlankPattern);
        if (n >= 0)
            question[n] = BlankTargetPattern;
        question[t] = choices[choice];
        placedFrom[t] = choice;
        choiceUsed[choice] = true;
        return t;
    }

    /// <summary>Sends a placed word back to its button; the target then is the leftmost empty blank.</summary>
    public bool TapPlaced(int position)
    {
        if (position < 0 || position >= question.Count || !IsPlaced(position))
            return false;
        choiceUsed[placedFrom[position]] = false;
        placedFrom[position] = -1;
        var target = TargetPosition;
        question[position] = target < 0 ? BlankTargetPattern : BlankPattern;
        target = TargetPosition;
        var first = question.IndexOf(BlankPattern);
        if (first >= 0 && first < target)
            Swap(first, target);
        return true;
    }

    /// <summary>Makes an empty blank the target. Returns whether anything moved.</summary>
    public bool TapBlank(int position)
    {
        if (position < 0 || position >= question.Count || question[position] != BlankPattern)
            return false;
        var target = TargetPosition;
        return target >= 0 && Swap(position, target);
    }

    /// <summary>Exchanges two entries; the objects at those positions swap with them.</summary>
    public bool Swap(int a, int b)
    {
        if (a == b)
        {
            Log.Info("cant swap :same obj");
            return false;
        }
        if (a < 0 || b < 0 || a >= question.Count || b >= question.Count)
        {
            Log.Info("cant swap :num over");
            return false;
        }
        (question[a], question[b]) = (question[b], question[a]);
        (placedFrom[a], placedFrom[b]) = (placedFrom[b], placedFrom[a]);
        return true;
    }

    /// <summary>
    /// Fills every blank with its answer from the unused word buttons, as a player would tap them; false when some blank's
    /// answer is on no free button.
    /// </summary>
    public bool FillWith(IEnumerable<QuestInGameScreen.QuestionAnswer> answers)
    {
        var filled = true;
        foreach (var a in answers.OrderBy(a => a.SortOrder))
        {
            if (a.SortOrder < 1 || a.SortOrder > answerPoints.Count)
                continue;
            var p = answerPoints[a.SortOrder - 1];
            if (IsPlaced(p))
                TapPlaced(p);
            if (question[p] == BlankPattern)
                TapBlank(p);
            var choice = -1;
            for (var i = 0; i < choices.Count && choice < 0; i++)
            {
                if (!choiceUsed[i] && string.Equals(choices[i], a.AnswerText, StringComparison.OrdinalIgnoreCase))
                    choice = i;
            }
            if (choice < 0 || TapChoice(choice) != p)
                filled = false;
        }
        return filled;
    }

    /// <summary>Puts a four-choice grammar answer into the first blank.</summary>
    public void SetChoiceWord(string word)
    {
        if (answerPoints.Count > 0)
            question[answerPoints[0]] = word;
    }

    /// <summary>The text child <paramref name="position"/> shows: without its line break, capitalised at a sentence start.</summary>
    public string DisplayText(int position)
    {
        var text = question[position].Replace(NewLineCode, "", StringComparison.Ordinal);
        if (text.Length == 0 || IsBlank(position))
            return text;
        var starts = position == 0 || EndsWithAny(question[position - 1], CapitalizeLeadSymbols);
        return starts ? char.ToUpperInvariant(text[0]) + text[1..] : text;
    }

    /// <summary>Whether a child begins a new line of its own accord.</summary>
    public bool StartsLine(int position) => question[position].StartsWith(NewLineCode, StringComparison.Ordinal);

    private static bool EndsWithAny(string s, string symbols) => s.Length > 0 && symbols.Contains(s[^1], StringComparison.Ordinal);

    /// <summary>
    /// Judges the blanks against the answers, case-blind. <paramref name="marks"/> gets one entry per child.
    /// An answer whose blank number lies outside the sentence is logged and left out.
    /// </summary>
    public bool Judge(IEnumerable<QuestInGameScreen.QuestionAnswer> answers, List<SortingMark> marks)
    {
        marks.Clear();
        for (var i = 0; i < question.Count; i++)
            marks.Add(SortingMark.None);
        var right = true;
        foreach (var a in answers.OrderBy(a => a.SortOrder))
        {
            if (a.SortOrder < 1 || a.SortOrder > answerPoints.Count)
            {
                Log.Warning("<SortingSentence>Answer " + a.Id + " names blank " + a.SortOrder + " of " + answerPoints.Count + "; left out");
                continue;
            }
            var p = answerPoints[a.SortOrder - 1];
            if (string.Equals(question[p].ToLowerInvariant(), a.AnswerText.ToLowerInvariant(), StringComparison.Ordinal))
                continue;
            right = false;
            marks[p] = IsBlank(p) ? SortingMark.Empty : SortingMark.Wrong;
        }
        return right;
    }

    /// <summary>The words in the blanks, in blank order, joined by "/"; an empty blank gives an empty string.</summary>
    public string SelectedAnswer() =>
        string.Join("/", answerPoints.Select(p => IsBlank(p) ? "" : question[p]));
}
