/*
 * Opens the quest selection's dialogs through a real dialog manager and checks their counters,
 * filters, sounds and callbacks. The constructor builds the screen template, whose fields supply
 * the list and my data dialogs, and adds the drop-down and web page dialogs to those the manager
 * can create by name. Time stands still until a test moves the host's clock, so a test opens a
 * dialog, advances the clock, acts and then reads the widgets. Sounds gather in one list on the
 * fixture, which lets a test compare their order as well as their number.
 */
using Engine.Assets;
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.Screens;
using Tovi.Screens.QuestSelect;
using Tovi.Screens.Templates;
using Tovi.UI;

namespace Game.Tests.Screens.Quest;

/// <summary>The question list, my data and drop-down dialogs built from the screen's own templates.</summary>
public sealed class QuestDialogsTests : IDisposable
{
    /// <summary>
    /// Holds the manager, the host clock and the list of sounds. The test framework makes a new
    /// instance of the class for each test case, so sounds and open dialogs do not carry over.
    /// </summary>
    private readonly WidgetFixture f = new();
    private readonly QuestSelectScreen template;

    public QuestDialogsTests()
    {
        // Supplies the prefabs the tests open: the question list, my data and the curriculum row.
        // The web page templates are registered straight after it, because the load by path
        // further down needs them.
        template = TemplateRegistry.Build(QuestSelectTemplates.BuildQuestSelect).GetComponent<QuestSelectScreen>()!;
        Tovi.CommonScript.Services.Templates.WebViewDialogTemplates.Register();
        // Extends the fixture's own list instead of replacing it, so the common dialogs it already
        // had stay available.
        f.Manager.localCommonDialogs =
        [
            .. f.Manager.localCommonDialogs,
            TemplateRegistry.Build(QuestSelectTemplates.BuildDropDownDialog).GetComponent<UIBase>()!,
            Resources.Load<SceneObject>(Tovi.CommonScript.Services.Templates.WebViewDialogTemplates.Type2LPath)!.GetComponent<UIBase>()!,
        ];
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Numbers rows from 1, so Contents[0] is "word1". Every fifth row holds the two-word "look
    /// after", which the dictionary button test relies on, and without a status function a row
    /// counts as not yet tried.
    /// </summary>
    private static List<QuestSelectScreen.QuestionDetail> Rows(int count, Func<int, GlobalEnums.ProficiencyStatus>? status = null) =>
        [.. Enumerable.Range(1, count).Select(i => new QuestSelectScreen.QuestionDetail(i, "L" + i, "Q" + i, i % 5 == 0 ? "look after" : "word" + i, "", "意味", "名詞", status?.Invoke(i) ?? GlobalEnums.ProficiencyStatus.NotYet, false))];

    /// <summary>
    /// Opens the question list and lets 300 pass on the clock before handing it over, so callers
    /// act on a dialog that has had time to open.
    /// </summary>
    private QuestDetailDialog OpenList(List<QuestSelectScreen.QuestionDetail> rows, GlobalEnums.QuestCategory category = GlobalEnums.QuestCategory.Word)
    {
        var dialog = (QuestDetailDialog)f.Manager.CreateDialogFromPrefabObj(template.questDetailDialog, new QuestDetailDialog.DisplayOptions { Details = rows, ShowCategory = category, Title = "どうぶつ", CurriculumId = "EC01501" }, true)!;
        f.Host.AdvanceTime(300);
        return dialog;
    }

    // Rows, category, steps ("+" or "-", each once): the counter after them.
    [Theory]
    [InlineData(3, GlobalEnums.QuestCategory.Word, "", 3)]
    [InlineData(12, GlobalEnums.QuestCategory.Grammar, "", 5)]
    [InlineData(40, GlobalEnums.QuestCategory.Word, "", 10)]
    [InlineData(7, GlobalEnums.QuestCategory.Word, "+++", 7)]
    [InlineData(60, GlobalEnums.QuestCategory.Word, "++++++++++++++++++++++++++++++++++++++++++++++", 50)]
    [InlineData(3, GlobalEnums.QuestCategory.Word, "-----", 0)]
    [InlineData(0, GlobalEnums.QuestCategory.Word, "+", 0)]
    public void The_counter_starts_at_its_default_and_stays_between_0_and_50_and_the_rows_shown(int rows, GlobalEnums.QuestCategory category, string steps, int counter)
    {
        // The start value is 10 for words and 5 for grammar, cut to the rows there are: 3 word
        // rows give 3, 12 grammar rows give 5. Plus stops at 50 or at the row count, so 7 rows
        // stay at 7 after three steps. Minus stops at 0, so five steps down from 3 end there.
        var dialog = OpenList(Rows(rows), category);
        foreach (var step in steps)
            dialog.OnSharedButtonPress(step == '+' ? QuestDetailDialog.PlusButtonName : QuestDetailDialog.MinusButtonName);

        Assert.Equal(counter, dialog.CustomQuestNum);
        Assert.Equal(counter + "問", dialog.counterText!.text);
        // A counter of 0 must also lock the start button, otherwise a quest without questions
        // could be started.
        Assert.Equal(counter > 0, dialog.startButton!.interactable);
        Assert.Equal(rows, dialog.Contents.Count);
    }

    [Fact]
    public void An_empty_list_shows_four_zeros_and_takes_no_start()
    {
        // No rows is a valid input: the status line is still formatted, with zeros, instead of
        // being left blank.
        var dialog = OpenList([]);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, QuestDetailDialog.StatusFormat, 0, 0, 0, 0), dialog.statusText!.text);
        Assert.False(dialog.startButton!.interactable);
    }

    [Fact]
    public void A_filter_narrows_the_rows_and_the_counter_which_going_back_to_all_does_not_raise()
    {
        // Two rows are weak and eighteen are remembered. None is left as not yet tried, which the
        // last filter step below needs.
        var dialog = OpenList(Rows(20, i => i <= 2 ? GlobalEnums.ProficiencyStatus.Weak : GlobalEnums.ProficiencyStatus.Memory));
        Assert.Contains("●ニガテ：2問", dialog.statusText!.text, StringComparison.Ordinal);

        // Set through the drop-down, not through ChangeFilter, so the wiring between them and its
        // select sound are covered too. The counter falls from 10 to the 2 rows shown.
        dialog.filterDropDown!.value = (int)QuestDetailDialog.Filter.Weak;
        Assert.Equal((2, 2), (dialog.DisplayLessonNum, dialog.CustomQuestNum));
        Assert.Equal(2, dialog.Contents.Count(c => c.gameObject.activeSelf));
        Assert.Contains("Select1", f.Sounds);

        // Twenty rows are shown again but the counter keeps 2: a filter lowers it to fit and does
        // not restore an earlier value.
        dialog.ChangeFilter(QuestDetailDialog.Filter.All);
        Assert.Equal((20, 2), (dialog.DisplayLessonNum, dialog.CustomQuestNum));
        // No row matches, so the counter has to follow the empty list down to 0.
        dialog.ChangeFilter(QuestDetailDialog.Filter.NotYet);
        Assert.Equal((0, 0), (dialog.DisplayLessonNum, dialog.CustomQuestNum));
    }

    [Fact]
    public void Check_marks_bring_the_counter_down_to_them_and_the_check_filter_shows_the_marked_rows()
    {
        var dialog = OpenList(Rows(20));
        Assert.Equal(10, dialog.CustomQuestNum);

        // The first mark pulls the counter from 10 down to the one marked row.
        dialog.Contents[3].OnClickCheck();
        Assert.Equal(1, dialog.CustomQuestNum);
        // A second mark raises the number of marked rows to 2 but not the counter, which stays at
        // 1 until plus is pressed.
        dialog.Contents[7].OnClickCheck();
        Assert.Equal((2, 1), (dialog.CheckedNum, dialog.CustomQuestNum));
        dialog.ChangeFilter(QuestDetailDialog.Filter.Check);
        Assert.Equal(2, dialog.DisplayLessonNum);
        // Compares positions and not just the count, so showing two wrong rows would fail.
        Assert.Equal([3, 7], dialog.Contents.Select((c, i) => (c, i)).Where(x => x.c.gameObject.activeSelf).Select(x => x.i));
        dialog.OnSharedButtonPress(QuestDetailDialog.PlusButtonName);
        Assert.Equal(2, dialog.CustomQuestNum);

        // The check filter is still on, so taking both marks away leaves no row to show and the
        // counter drops to 0.
        dialog.Contents[3].OnClickCheck();
        dialog.Contents[7].OnClickCheck();
        Assert.Equal((0, 0), (dialog.CheckedNum, dialog.CustomQuestNum));
        Assert.False(dialog.Contents[3].checkOnImage!.gameObject.activeSelf);
    }

    [Fact]
    public void Word_rows_show_the_word_its_bracketed_part_of_speech_and_a_dictionary_button_only_for_one_word()
    {
        var dialog = OpenList(Rows(5));
        var single = dialog.Contents[0];
        Assert.Equal(("word1", "【名詞】", "意味"), (single.wordEnglishText!.text, single.partOfSpeechText!.text, single.wordJapaneseText!.text));
        Assert.True(single.infoButton!.gameObject.activeSelf);
        // The fifth row holds "look after"; a text of two words gets no dictionary button.
        Assert.False(dialog.Contents[4].infoButton!.gameObject.activeSelf);
        Assert.False(single.grammar!.activeSelf);
    }

    [Fact]
    public void Two_quick_taps_on_the_dictionary_open_one_page()
    {
        var dialog = OpenList(Rows(2));
        var row = dialog.Contents[0];
        // The second tap comes 50 after the first and is swallowed. The third comes after a
        // further 300 and is accepted, so the guard lasts for a time and not for the life of the
        // row.
        row.OnClickInfo();
        f.Host.AdvanceTime(50);
        row.OnClickInfo();
        f.Host.AdvanceTime(50);

        // Destroyed dialogs convert to false and are skipped before their name is read. Names are
        // compared by their beginning, so a suffix on the created object does not matter.
        Assert.Single(f.Manager.ShowingDialogList, d => d && d.gameObject.name.StartsWith(GlobalVariables.WebViewDialogType2LName, StringComparison.Ordinal));
        f.Host.AdvanceTime(300);
        row.OnClickInfo();
        f.Host.AdvanceTime(50);
        // Two pages are counted here because the first was not closed: the third tap opens another
        // one beside it.
        Assert.Equal(2, f.Manager.ShowingDialogList.Count(d => d && d.gameObject.name.StartsWith(GlobalVariables.WebViewDialogType2LName, StringComparison.Ordinal)));
    }

    [Fact]
    public void Closing_plays_the_closing_sound_and_destroys_the_list()
    {
        var dialog = OpenList(Rows(3));
        // A button reports in two calls, press and then pressed, and the test sends both in that
        // order. The clock then has to run on before the dialog is gone.
        dialog.OnSharedButtonPress(QuestDetailDialog.CloseButtonName);
        dialog.OnSharedButtonPressed(QuestDetailDialog.CloseButtonName);
        f.Host.AdvanceTime(400);
        // The variable still holds a reference; it is the conversion to bool that turns false once
        // the object is destroyed.
        Assert.False(dialog);
        Assert.Equal(["Popup1", "Select1", "PopupClosed1"], f.Sounds);
    }

    // Which question opens, and the OK pressed at once: the index handed back.
    [Theory]
    [InlineData(8, 7)]
    [InlineData(3, 1)]
    public void Ok_at_once_hands_back_the_preselected_entry_after_the_closing_sound(int entries, int initial)
    {
        // The callback writes into two lists: the index goes here, and a marker goes among the
        // sounds, so that one sequence shows whether it ran before or after the closing sound.
        var handed = new List<int>();
        var options = new CommonDropDownDialog.DisplayOptions
        {
            HeaderText = "英検®について",
            DropDownOptions = [.. GlobalVariables.AlphaTextDatabase.QuestSelectFirstQuestion01DropDowns.Take(entries)],
            DropDownInitialValue = initial,
            DoAfter = i =>
            {
                handed.Add(i);
                f.Sounds.Add("callback");
            },
        };
        var dialog = (CommonDropDownDialog)f.Manager.CreateCommonDialog(GlobalVariables.CommonDropDownDialogName, options, true)!;
        f.Host.AdvanceTime(300);
        Assert.Equal(entries, dialog.dropdown!.options.Count);
        Assert.Equal("決定", dialog.okButtonText!.text);

        // Clicked as a button, not by calling OnOk, so the button's own select sound takes its
        // place between the opening and closing sounds.
        Tovi.UI.CommonButtonType1 ok = dialog.okButton!;
        Game.Tests.Core.Buttons.ButtonFixture.Click(ok);
        f.Host.AdvanceTime(600);

        Assert.Equal([initial], handed);
        Assert.Equal(["Popup1", "Select1", "PopupClosed1", "callback"], f.Sounds);
        Assert.False(dialog);
    }

    [Fact]
    public void Each_change_of_the_entry_plays_the_select_sound_and_ok_hands_back_the_choice()
    {
        var handed = new List<int>();
        var dialog = (CommonDropDownDialog)f.Manager.CreateCommonDialog(GlobalVariables.CommonDropDownDialogName, new CommonDropDownDialog.DisplayOptions
        {
            DropDownOptions = [.. GlobalVariables.AlphaTextDatabase.QuestSelectFirstQuestion01DropDowns],
            DropDownInitialValue = 7,
            DoAfter = handed.Add,
        }, true)!;
        f.Host.AdvanceTime(300);
        // Three changes away from entry 7, each to a different value, should give three select
        // sounds. Calling OnOk directly adds none, as the button's sound is bypassed.
        dialog.dropdown!.value = 0;
        dialog.dropdown.value = 4;
        dialog.dropdown.value = 2;
        dialog.OnOk();
        // No time is advanced between OnOk and this check, so the choice must be handed back
        // within the call itself.
        Assert.Equal([2], handed);
        Assert.Equal(3, f.Sounds.Count(s => s == "Select1"));
    }

    [Fact]
    public void My_data_makes_rings_only_for_grades_with_questions_and_shows_the_category_rank()
    {
        // Shortens the entries to title, questions, perfect answers and category, the values that
        // decide whether a ring appears and how full it is.
        QuestSelectScreen.MyData D(string title, int denominator, int perfect, GlobalEnums.QuestCategory category) => new(title, denominator, perfect, 0, category, false);
        // The second entry has no questions and must give no ring, which also keeps a division by
        // zero out of the ratio. The ranks are read in category order: the first belongs to words,
        // the second to grammar.
        var dialog = (MyDataDialog)f.Manager.CreateDialogFromPrefabObj(template.myDataDialog, new MyDataDialog.DisplayOptions
        {
            Ranks = [new("EC01", 3, 150, 100, 300), new("EC02", 1, 20, 0, 100)],
            MyDatas = [D("英検®5級", 10, 5, GlobalEnums.QuestCategory.Word), D("英検®4級", 0, 0, GlobalEnums.QuestCategory.Word), D("英検®5級", 4, 3, GlobalEnums.QuestCategory.Grammar)],
            FirstCategory = GlobalEnums.QuestCategory.Grammar,
        }, true)!;
        f.Host.AdvanceTime(600);

        // The higher ratio first: the grammar grade (75) before the word grade (50).
        Assert.Equal(2, dialog.RingCharts.Count);
        // Rings of both categories exist from the start, and changing the category switches which
        // are active. That is why the word ring can be read at index 1 later on.
        Assert.Equal([true, false], dialog.RingCharts.Select(c => c.gameObject.activeSelf));
        // 3 perfect answers out of 4 questions fill 0.75 of the ring.
        Assert.Equal(0.75f, dialog.RingCharts[0].ringGraph!.fillAmount, 3);
        // The remaining points are the end of the rank less the points held: 100 - 20 = 80 for
        // grammar.
        Assert.Equal(("文法ランク", "1", "80P"), (dialog.rankPanel!.title!.text, dialog.rankPanel.rankNum!.text, dialog.rankPanel.remainNum!.text));
        Assert.True(dialog.grammarButtonBlue!.activeSelf);

        dialog.OnChangeCategory(GlobalEnums.QuestCategory.Word, true);
        f.Host.AdvanceTime(600);
        Assert.Equal(("単語ランク", "150P"), (dialog.rankPanel.title.text, dialog.rankPanel.remainNum.text));
        // The slider shows the share of the way through the current rank: (150 - 100) / (300 -
        // 100) = 0.25. The points still missing are 300 - 150 = 150.
        Assert.Equal(0.25f, dialog.rankPanel.exSlider!.value, 3);
        Assert.Equal("50", dialog.RingCharts[1].ringRatioCenter!.text);
        Assert.False(dialog.grammarButtonBlue.activeSelf);
    }

    [Fact]
    public void My_datas_second_category_list_offers_its_second_entry_as_coming_each_time_it_opens()
    {
        var dialog = (MyDataDialog)f.Manager.CreateDialogFromPrefabObj(template.myDataDialog, new MyDataDialog.DisplayOptions(), true)!;
        f.Host.AdvanceTime(600);
        var dropDown = dialog.secondCategoryDropDown!;
        // Opened twice because the locked state of the second entry has to be applied on every
        // opening, not just the first.
        for (var open = 0; open < 2; open++)
        {
            // A pointer click is sent through the event system instead of opening the list by a
            // call, so whatever the dialog attached to the click runs as well.
            var click = new Engine.UI.EventSystems.PointerEventData(null) { button = Engine.UI.EventSystems.InputButton.Left };
            Engine.UI.EventSystems.ExecuteEvents.Execute(dropDown.gameObject, click, Engine.UI.EventSystems.ExecuteEvents.pointerClickHandler);
            f.Host.RunFrame();

            var items = dropDown.OpenItems;
            Assert.Equal(2, items.Length);
            Assert.Equal((true, false), (items[0].interactable, items[1].interactable));
            // The third child of an entry is its "coming" mark: hidden on the entry that can be
            // chosen, visible on the locked one.
            Assert.Equal((false, true), (items[0].transform.GetChild(2).gameObject.activeSelf, items[1].transform.GetChild(2).gameObject.activeSelf));
            // Closed and given a frame, so that the next pass opens the list afresh.
            dropDown.Hide();
            f.Host.RunFrame();
        }
    }

    // Counts: the bar's segment widths as shares of the bar, where the second and third begin, and whether the row takes taps.
    [Theory]
    [InlineData(5, 0, 0, 5, 0.5f, 0f, 0f, 0.5f, 0.5f, true)]
    [InlineData(1, 1, 2, 0, 0.25f, 0.25f, 0.5f, 0.25f, 0.5f, true)]
    [InlineData(0, 0, 0, 0, 0f, 0f, 0f, 0f, 0f, false)]
    public void A_row_lays_out_its_bar_and_a_curriculum_without_questions_is_in_preparation(int p, int m, int w, int n, float b1, float b2, float b3, float at2, float at3, bool taps)
    {
        var row = EngineObject.Instantiate(template.questSelectButton!.gameObject, null).GetComponent<QuestSelectButton>()!;
        // The four counts p, m, w and n add up to the whole bar. With 1, 1, 2 and 0 the segments
        // take 1/4, 1/4 and 2/4; the second begins at 1/4 and the third at 2/4, after the widths
        // before them. The last count gets no segment, so 5, 0, 0 and 5 leave half the bar bare.
        row.SetData(new QuestSelectScreen.Curriculum("C7", "どうぶつ", "EC01", " ", "中学1年", "英検Ⓡ5級", 7, p, m, w, n, [], false));
        var width = row.barArea!.rect.width;

        // Widths are divided by the bar's own width, so the test does not depend on the template's
        // size. With four zero counts the result must be 0, not the NaN of a division by zero.
        Assert.Equal([b1, b2, b3], new[] { row.bar01!, row.bar02!, row.bar03! }.Select(b => MathF.Round(b.sizeDelta.X / width, 3)));
        Assert.Equal((at2, at3), (MathF.Round(row.bar02!.anchoredPosition.X / width, 3), MathF.Round(row.bar03!.anchoredPosition.X / width, 3)));
        Assert.Equal(taps, row.thisButton!.interactable);
        Assert.Equal(taps ? "どうぶつ" : QuestSelectButton.PreparingTitle, row.stageTitle!.text);
        Assert.Equal("007", row.stageNumText!.text);
        Assert.False(row.CSFRText!.transform.parent!.gameObject.activeSelf);
    }
}
