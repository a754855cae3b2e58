/*
 * Checks the rules behind the quest selection screen and its dialogs as plain functions: jump
 * buttons, ring chart, initial selection, grade answers, question counter, filters, rank bar and
 * sorting. Inputs go straight into static methods, so no scene or server is needed and a failing
 * row points at one rule. Many rows sit at the edges, where the functions must clamp or fall back:
 * a scroll of 1.2 still lights group 0, the bottom of 20 rows lights group 1 although 20 / 10 is
 * 2, and no buttons give -1.
 */
using Tovi.CommonScript.Core;
using Tovi.Screens;
using Tovi.Screens.QuestSelect;

namespace Game.Tests.Screens.Quest;

public sealed class QuestSelectRulesTests
{
    /// <summary>
    /// The last label ends at the real row count, even when its group holds one row: 11 rows give
    /// \"11 ~ 11\". No rows give no labels.
    /// </summary>
    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(1, new[] { "1 ~ 1" })]
    [InlineData(10, new[] { "1 ~ 10" })]
    [InlineData(11, new[] { "1 ~ 10", "11 ~ 11" })]
    [InlineData(12, new[] { "1 ~ 10", "11 ~ 12" })]
    [InlineData(25, new[] { "1 ~ 10", "11 ~ 20", "21 ~ 25" })]
    public void Jump_labels_name_each_group_of_ten(int count, string[] labels) =>
        Assert.Equal(labels, QuestSelectScreen.JumpLabels(count));

    // Normalized scroll height (1 top, 0 bottom), rows, jump buttons: the group lit.
    [Theory]
    [InlineData(1f, 25, 3, 0)]
    [InlineData(0.5f, 25, 3, 1)]
    [InlineData(0f, 25, 3, 2)]
    [InlineData(0f, 20, 2, 1)]
    [InlineData(1.2f, 25, 3, 0)]
    [InlineData(0.5f, 0, 0, -1)]
    public void The_jump_highlight_follows_the_scroll(float y, int count, int buttons, int lit) =>
        Assert.Equal(lit, QuestSelectScreen.JumpIndexAt(y, count, buttons));

    // Counts perfect, memory, weak, not yet: the four percentages (each rounded half to even) and the cumulative fills.
    [Theory]
    [InlineData(1, 1, 1, 0, new[] { 33, 33, 33, 0 }, new[] { 1 / 3f, 2 / 3f, 1f, 1f })]
    [InlineData(1, 0, 0, 7, new[] { 12, 0, 0, 88 }, new[] { 0.125f, 0.125f, 0.125f, 1f })]
    [InlineData(0, 0, 0, 10, new[] { 0, 0, 0, 100 }, new[] { 0f, 0f, 0f, 1f })]
    [InlineData(3, 3, 2, 0, new[] { 38, 38, 25, 0 }, new[] { 0.375f, 0.75f, 1f, 1f })]
    [InlineData(0, 0, 0, 0, new[] { 0, 0, 0, 0 }, new[] { 0f, 0f, 0f, 1f })]
    public void The_ring_chart_shows_each_share_rounded_on_its_own(int p, int m, int w, int n, int[] percents, float[] fills)
    {
        // Since the shares are rounded separately, they need not add up to 100: three equal parts
        // show 99, and 3, 3, 2 show 38 + 38 + 25 = 101. With no questions the percentages are 0,
        // yet the last fill is still 1, so the ring is closed without dividing by zero.
        var (f, pc) = QuestSelectScreen.RingChart(p, m, w, n);
        Assert.Equal(percents, pc);
        // Fills are compared to four decimals because thirds have no exact float value.
        for (var i = 0; i < 4; i++)
            Assert.Equal(fills[i], f[i], 4);
    }

    /// <summary>
    /// Builds a curriculum in which just the number and one question count vary; with a count of 0
    /// it has no questions at all and must be passed over by the selection. The saved stage is
    /// matched against the number, not the position, so saved 3 selects index 2.
    /// </summary>
    private static QuestSelectScreen.Curriculum C(int number, int questions) =>
        new("C" + number, "t", "EC01", "", "", "", number, 0, 0, 0, questions, [], false);

    // Curriculum numbers with their question counts, the saved stage: the index selected (−1 none).
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { 10, 10, 10 }, -1, 0)]
    [InlineData(new[] { 1, 2, 3 }, new[] { 10, 10, 10 }, 3, 2)]
    [InlineData(new[] { 1, 2, 3 }, new[] { 10, 10, 10 }, 9, 0)]
    [InlineData(new[] { 1, 2, 3 }, new[] { 0, 10, 0 }, 3, 1)]
    [InlineData(new[] { 1, 2, 3 }, new[] { 0, 0, 0 }, 1, -1)]
    [InlineData(new int[0], new int[0], 1, -1)]
    public void The_selection_is_the_saved_stage_with_questions_else_the_first_with_questions(int[] numbers, int[] questions, int saved, int index) =>
        Assert.Equal(index, QuestSelectScreen.FindSelectedIndex([.. numbers.Select((n, i) => C(n, questions[i]))], saved));

    /// <summary>
    /// An unknown or missing id falls back to the word tab, so the screen has a tab to open even
    /// before a choice was saved. This differs from Curriculum.GetCategory, where EC03 gives None.
    /// </summary>
    [Theory]
    [InlineData("EC01", GlobalEnums.QuestCategory.Word)]
    [InlineData("EC02", GlobalEnums.QuestCategory.Grammar)]
    [InlineData("EC03", GlobalEnums.QuestCategory.Word)]
    [InlineData("", GlobalEnums.QuestCategory.Word)]
    [InlineData(null, GlobalEnums.QuestCategory.Word)]
    public void A_saved_category_without_a_tab_opens_the_word_tab(string? saved, GlobalEnums.QuestCategory category) =>
        Assert.Equal(category, QuestSelectScreen.SavedCategory(saved));

    /// <summary>
    /// The choices climb from grade 5 at index 0 to grade 1 at index 6, with the semi grades taking
    /// places of their own, so index 3 is semi-2 and not grade 2. Index 7 means no grade.
    /// </summary>
    [Theory]
    [InlineData(0, QuestSelectScreen.Eiken.Eiken5)]
    [InlineData(2, QuestSelectScreen.Eiken.Eiken3)]
    [InlineData(3, QuestSelectScreen.Eiken.EikenSemi2)]
    [InlineData(6, QuestSelectScreen.Eiken.Eiken1)]
    [InlineData(7, QuestSelectScreen.Eiken.Nothing)]
    public void The_grade_index_becomes_the_grade_sent(int index, QuestSelectScreen.Eiken eiken) =>
        Assert.Equal(eiken, QuestSelectScreen.ConvertEikenRank(index));

    /// <summary>
    /// Zero is the profile value of a player who has not answered; 1 and 8, the other values tried,
    /// count as answered.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(8, true)]
    public void A_profile_grade_tells_whether_the_questions_were_answered(int eiken, bool done) =>
        Assert.Equal(done, QuestSelectScreen.ProfileAnswered(eiken));

    // Rows and category: the counter's start.
    [Theory]
    [InlineData(3, GlobalEnums.QuestCategory.Word, 3)]
    [InlineData(12, GlobalEnums.QuestCategory.Grammar, 5)]
    [InlineData(40, GlobalEnums.QuestCategory.Word, 10)]
    [InlineData(0, GlobalEnums.QuestCategory.Word, 0)]
    public void The_question_counter_starts_at_ten_words_or_five_grammar_questions(int rows, GlobalEnums.QuestCategory category, int start) =>
        Assert.Equal(start, QuestDetailDialog.DefaultQuestNum(category, rows));

    /// <summary>
    /// The status filters ignore the check mark: a marked Weak row stays hidden under NotYet. Check
    /// does the opposite and looks at the mark alone.
    /// </summary>
    [Theory]
    [InlineData(QuestDetailDialog.Filter.All, GlobalEnums.ProficiencyStatus.Weak, false, true)]
    [InlineData(QuestDetailDialog.Filter.Perfect, GlobalEnums.ProficiencyStatus.Perfect, false, true)]
    [InlineData(QuestDetailDialog.Filter.Perfect, GlobalEnums.ProficiencyStatus.Memory, false, false)]
    [InlineData(QuestDetailDialog.Filter.Memory, GlobalEnums.ProficiencyStatus.Memory, false, true)]
    [InlineData(QuestDetailDialog.Filter.Weak, GlobalEnums.ProficiencyStatus.Weak, false, true)]
    [InlineData(QuestDetailDialog.Filter.NotYet, GlobalEnums.ProficiencyStatus.NotYet, false, true)]
    [InlineData(QuestDetailDialog.Filter.NotYet, GlobalEnums.ProficiencyStatus.Weak, true, false)]
    [InlineData(QuestDetailDialog.Filter.Check, GlobalEnums.ProficiencyStatus.Weak, true, true)]
    [InlineData(QuestDetailDialog.Filter.Check, GlobalEnums.ProficiencyStatus.Perfect, false, false)]
    public void A_filter_shows_its_status_and_check_shows_the_marked_rows(QuestDetailDialog.Filter filter, GlobalEnums.ProficiencyStatus status, bool isChecked, bool shown) =>
        Assert.Equal(shown, QuestDetailDialog.Shows(filter, status, isChecked));

    // Points held, the current rank's start and the next's: the bar.
    [Theory]
    [InlineData(150, 100, 300, 0.25f)]
    [InlineData(100, 100, 300, 0f)]
    [InlineData(300, 300, 300, 1f)]
    public void The_rank_bar_is_the_share_of_the_way_to_the_next_rank(int held, int previous, int next, float bar) =>
        Assert.Equal(bar, RankPanel.Progress(new QuestSelectScreen.Rank("EC01", 2, held, previous, next)), 4);

    /// <summary>
    /// The flagged grade 5 leads in spite of its 20 percent, and grade 4 follows with 100. The four
    /// titles at 80 percent are then ordered by the grade part of the key: 20 for grade 2, 21 for
    /// 準2, 30 for grade 3 and 100 for the title without a recognised grade. The input order
    /// differs, so returning it unchanged would fail.
    /// </summary>
    [Fact]
    public void My_data_sorts_the_last_lesson_first_then_higher_ratios_then_lower_grades_stably()
    {
        // The denominator is fixed at 10 with no memory answers, so the ratio is ten times the
        // perfect count.
        QuestSelectScreen.MyData D(string title, int perfect, bool first = false) => new(title, 10, perfect, 0, GlobalEnums.QuestCategory.Word, first);
        var sorted = MyDataDialog.Sorted([D("英検®3級", 8), D("英検®準2級", 8), D("英検®5級", 2, first: true), D("英検®2級", 8), D("英検®4級", 10), D("英検Ⓡ級", 8)]);
        Assert.Equal(["英検®5級", "英検®4級", "英検®2級", "英検®準2級", "英検®3級", "英検Ⓡ級"], sorted.Select(d => d.title));
    }

    /// <summary>
    /// The total is 5 + 112 + 1 = 118, the same number of buttons that the live tutorial test
    /// expects.
    /// </summary>
    [Fact]
    public void The_tutorial_list_holds_five_named_courses_then_112_numbered_and_one_grammar_course()
    {
        var list = QuestSelectScreen.InitQuestTutorialData();
        Assert.Equal(118, list.Count);
        Assert.Equal("中2 単語6", list[0].title);
        // Index 5 is the first course after the five named ones. Its number starts at 9, not 6,
        // and the id pads that number to four digits.
        Assert.Equal((9, "E0009"), (list[5].curriculumNumber, list[5].mstQuestCurriculumId));
        Assert.Equal("EC02", list[^1].mstQuestCategoryId);
    }
}
