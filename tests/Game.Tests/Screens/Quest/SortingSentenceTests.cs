using System.Numerics;
using Tovi.Screens;
using static Tovi.Screens.QuestInGameScreen;

namespace Game.Tests.Screens.Quest;

public sealed class SortingSentenceTests
{
    private static SortingSentence Sentence(string text, params string[] choices)
    {
        var s = new SortingSentence();
        s.SetQuestion(text);
        s.SetChoices(choices);
        return s;
    }

    /// <summary>
    /// The text is cut at single spaces, so a double space leaves an empty token. A mark right
    /// behind a blank becomes its own token, while "Yes," keeps its comma, and a newline stays at
    /// the front of the word after it.
    /// </summary>
    public static TheoryData<string, string[]> Tokens => new()
    {
        { "I want to go $% $% $%.", ["I", "want", "to", "go", "$%t", "$%", "$%", "."] },
        { "Is it $%? Yes, $%!", ["Is", "it", "$%t", "?", "Yes,", "$%", "!"] },
        { "This is $%.\nIt is $%.", ["This", "is", "$%t", ".", "\nIt", "is", "$%", "."] },
        { "a  b", ["a", "", "b"] },
    };

    [Theory]
    [MemberData(nameof(Tokens))]
    public void A_question_text_becomes_tokens_with_the_first_blank_as_target(string text, string[] expected)
    {
        var s = Sentence(text);
        Assert.Equal(expected, s.Question);
        // A sentence without blanks, such as "a  b", has no target and so counts as filled.
        Assert.Equal(!expected.Contains("$%t"), s.CheckAnswersFilled());
        // The "$%" prefix matches the target too; the first row gives 4, 5 and 6.
        Assert.Equal(expected.Select((t, i) => (t, i)).Where(p => p.t.StartsWith("$%", StringComparison.Ordinal)).Select(p => p.i), s.AnswerPoints);
    }

    [Fact]
    public void Taps_fill_left_to_right_wrap_and_return()
    {
        var s = Sentence("I want to go $% $% $%.", "to", "the", "park");
        Assert.Equal(4, s.TapChoice(0));
        Assert.Equal(-1, s.TapChoice(0));
        Assert.Equal(5, s.TapChoice(1));
        Assert.Equal(6, s.TapChoice(2));
        Assert.True(s.CheckAnswersFilled());
        // Choice 1 is already used and no blank is open; either is reason enough for -1.
        Assert.Equal(-1, s.TapChoice(1));
        Assert.Equal("to/the/park", s.SelectedAnswer());

        // Taking back the middle word makes it the target.
        Assert.True(s.TapPlaced(5));
        // AnswerPoints still lists 4, 5 and 6 although words now stand there, so blanks are found
        // by position, not by their text.
        Assert.Equal(["to", "$%t", "park"], s.AnswerPoints.Select(p => s.Question[p]));
        Assert.False(s.IsChoiceUsed(1));
        // An open blank adds an empty piece between the slashes, which keeps the later words in
        // their places.
        Assert.Equal("to//park", s.SelectedAnswer());
    }

    [Fact]
    public void The_target_wraps_to_the_first_empty_blank_and_returns_keep_it_leftmost()
    {
        var s = Sentence("$% $% $% .", "a", "b", "c");
        Assert.True(s.TapBlank(2));
        Assert.Equal(["$%", "$%", "$%t"], s.Question.Take(3));
        // Nothing is open to the right of index 2, so the target goes round to index 0.
        Assert.Equal(2, s.TapChoice(0));
        Assert.Equal(["$%t", "$%", "a"], s.Question.Take(3));
        Assert.Equal(0, s.TapChoice(1));
        Assert.Equal(["b", "$%t", "a"], s.Question.Take(3));
        // Second blank is the target, third holds a word: taking back the first makes it the target again.
        Assert.True(s.TapPlaced(0));
        Assert.Equal(["$%t", "$%", "a"], s.Question.Take(3));
        // Index 0 is already the target, so the tap changes nothing and reports false.
        Assert.False(s.TapBlank(0));
    }

    [Fact]
    public void Swaps_refuse_the_same_or_missing_position()
    {
        var s = Sentence("$% and $%", "x");
        s.TapChoice(0);
        Assert.False(s.Swap(0, 0));
        // The tokens are "x", "and" and the blank, so index 3 does not exist.
        Assert.False(s.Swap(0, 3));
        Assert.True(s.Swap(0, 2));
        Assert.Equal(["$%t", "and", "x"], s.Question);
        // The word takes its choice index along, so a later return can still free choice 0.
        Assert.Equal(0, s.PlacedFrom(2));
        Assert.True(s.IsMovable(2) && s.IsMovable(0) && !s.IsMovable(1));
    }

    [Fact]
    public void Sentence_starts_are_shown_capitalised_but_keep_their_own_case()
    {
        // The blanks are tokens 0, 3 and 6: the start, after "it." and after "pen:".
        var s = Sentence("$% is it. $% a pen: $%", "what", "this", "i");
        s.TapChoice(0);
        s.TapChoice(1);
        s.TapChoice(2);
        Assert.Equal("What", s.DisplayText(0));
        Assert.Equal("This", s.DisplayText(3));
        Assert.Equal("I", s.DisplayText(6));
        Assert.True(s.Swap(0, 3));
        Assert.Equal("this", s.Question[0]);
        Assert.Equal("What", s.DisplayText(3));
        Assert.Equal("is", s.DisplayText(1));
    }

    [Fact]
    public void Judging_is_blank_by_blank_and_case_blind_and_skips_answers_outside_the_blanks()
    {
        var s = Sentence("I like $% $% $%.", "Red", "apples", "very");
        s.TapChoice(1);
        s.TapChoice(0);
        var marks = new List<SortingMark>();
        // The last argument is the blank's number counted from 1, so 9 matches no blank here.
        QuestionAnswer[] answers = [new("a1", "q", "red", 1), new("a2", "q", "APPLES", 2), new("a3", "q", "much", 3), new("a9", "q", "x", 9)];
        Assert.False(s.Judge(answers, marks));
        Assert.Equal([SortingMark.Wrong, SortingMark.Wrong, SortingMark.Empty], s.AnswerPoints.Select(p => marks[p]));
        s.Swap(2, 3);
        // After the swap "Red" and "apples" match blanks 1 and 2. Blank 3 is still open but has no
        // answer in this call, so it does not spoil the result.
        Assert.True(s.Judge(answers.Take(2), marks));
        Assert.All(marks, m => Assert.Equal(SortingMark.None, m));
    }

    [Fact]
    public void A_four_choice_word_drops_into_the_first_blank()
    {
        var s = Sentence("He $% a dictionary.");
        s.SetChoiceWord("has");
        Assert.Equal("has", s.Question[1]);
        Assert.True(s.CheckAnswersFilled());
    }

    // Every word 100 px wide at font 50, scaled with the font.
    private static float Width(int index, int font) => 2f * font;

    /// <summary>
    /// At font 50 eight words take 8 * 100 + 7 * 20 = 940 of the 1000 px, so 24 words fit three
    /// lines in one pass. Each further pass takes 8 off the font: 30 words go 50, 42, 34.
    /// </summary>
    [Theory]
    [InlineData(3, 50, 1)]
    [InlineData(24, 50, 1)]
    [InlineData(30, 34, 3)]
    [InlineData(40, 26, 4)]
    [InlineData(60, 18, 5)]
    public void Layout_shrinks_while_four_lines_are_needed(int words, int expectedFont, int expectedPasses)
    {
        var list = Enumerable.Range(0, words).Select(i => "w" + i).ToList();
        var positions = new Vector2[words];
        var font = SortingLayout.Layout(list, Width, 1000f, 50, positions, out var passes);
        Assert.Equal(expectedFont, font);
        Assert.Equal(expectedPasses, passes);
        // x is the word's centre, half of 2 * font; y is -40 for the first line at each font
        // tried.
        Assert.Equal(new Vector2(font, -40f), positions[0]);
    }

    [Fact]
    public void A_mark_that_would_begin_a_line_pulls_its_word_along_and_line_breaks_start_lines()
    {
        // Four words of 100 px and gaps of 20 fill 460 px; the "." would start the second line.
        string[] words = ["a", "b", "c", "d", ".", "\ne", "f"];
        var positions = new Vector2[words.Length];
        var lines = SortingLayout.LayoutOnce(words, Width, 470f, 50, positions);
        Assert.Equal(3, lines);
        // Lines lie 100 apart. "d" opens line two with its centre at 50 and the mark follows at 50
        // + 100 + 20 = 170.
        Assert.Equal(new Vector2(50f, -140f), positions[3]);
        Assert.Equal(new Vector2(170f, -140f), positions[4]);
        Assert.Equal(new Vector2(50f, -240f), positions[5]);
        Assert.Equal(new Vector2(170f, -240f), positions[6]);
    }
}
