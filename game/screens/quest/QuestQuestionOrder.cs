using System.Globalization;

namespace Tovi.Screens;

/// <summary>
/// The order the question stage asks in: the takes (all questions, then the ones answered wrong, in the order they
/// were answered, at most twice more), the position in the current take, and the shuffle of a question's choices.
/// </summary>
public sealed class QuestQuestionOrder
{
    /// <summary>Retake passes after the first take.</summary>
    public const int MaxRetakes = 2;

    private List<int> thisTake = [];
    private List<int> nextTake = [];

    /// <summary>What comes after the question just answered.</summary>
    public enum Step
    {
        /// <summary>The next question of the same take.</summary>
        Question,

        /// <summary>A retake pass begins with the questions answered wrong.</summary>
        Retake,

        /// <summary>Nothing is left to ask.</summary>
        Finished,
    }

    /// <summary>Question indices asked in the current take.</summary>
    public IReadOnlyList<int> QuestionOrdersThisTake => thisTake;

    /// <summary>The indices answered wrong so far in the current take, in the order answered.</summary>
    public IReadOnlyList<int> QuestionOrdersNextTake => nextTake;

    /// <summary>0 during the first take, then 1 and 2.</summary>
    public int RetakeNum { get; private set; }

    /// <summary>The position in the current take.</summary>
    public int TryingQuestionLocalIndex { get; private set; }

    /// <summary>The question index at the current position.</summary>
    public int TryingQuestionLocalOrder => thisTake[TryingQuestionLocalIndex];

    /// <summary>Whether the current position holds a question (false once a take ran out or none began).</summary>
    public bool HasQuestion => TryingQuestionLocalIndex < thisTake.Count;

    /// <summary>The first take: every question in list order.</summary>
    public void Begin(int questions)
    {
        thisTake = [.. Enumerable.Range(0, questions)];
        nextTake = [];
        RetakeNum = 0;
        TryingQuestionLocalIndex = 0;
    }

    /// <summary>The current question goes into the next take.</summary>
    public void MarkWrong() => nextTake.Add(TryingQuestionLocalOrder);

    /// <summary>Moves past the current question; at the end of a take the wrong ones become the next take.</summary>
    public Step Advance()
    {
        TryingQuestionLocalIndex++;
        if (TryingQuestionLocalIndex < thisTake.Count)
            return Step.Question;
        RetakeNum++;
        thisTake = nextTake;
        nextTake = [];
        TryingQuestionLocalIndex = 0;
        return RetakeNum > MaxRetakes || thisTake.Count == 0 ? Step.Finished : Step.Retake;
    }

    /// <summary>"position / questions in the take".</summary>
    public string IndexText() =>
        (TryingQuestionLocalIndex + 1).ToString(CultureInfo.InvariantCulture) + " / " + thisTake.Count.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A question's choices as shown: each inserted at a random position between the start and the number placed so
    /// far, which shuffles them, or in their order where <paramref name="keepOrder"/> (the tutorial).
    /// </summary>
    public static List<string> Shuffle(IEnumerable<string> choices, bool keepOrder, Random random)
    {
        ArgumentNullException.ThrowIfNull(choices);
        ArgumentNullException.ThrowIfNull(random);
        var shown = new List<string>();
        foreach (var choice in choices)
        {
            if (keepOrder)
                shown.Add(choice);
            else
                shown.Insert(random.Next(0, shown.Count + 1), choice);
        }
        return shown;
    }
}
