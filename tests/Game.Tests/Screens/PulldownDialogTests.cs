/*
 * Checks the pull-down dialog by itself: which entries a view lists, which one is preselected and
 * what closing hands back. A helper builds the dialog from its template with a callback that
 * appends to a list, and another clicks the close button and lets time pass. Since the result
 * arrives during closing, the tests read the list after that. The height of an opened list is
 * tested as a plain calculation without a dialog.
 */
using Engine.Assets;
using Game.Tests.Core.Buttons;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;
using Tovi.Screens.Templates;

namespace Game.Tests.Screens;

public sealed class PulldownDialogTests : IDisposable
{
    private readonly WidgetFixture f = new();
    /// <summary>
    /// Collects the callback's values. Comparing the whole list with one value also proves that
    /// closing reports exactly once.
    /// </summary>
    private readonly List<string> handedBack = [];

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The order is deliberate: t3 comes before t1, and the title view must list them in this order
    /// and not sorted by id.
    /// </summary>
    private static readonly ProfileInfoResponseDataHonoraryTitles[] Held = [new() { mst_honorary_title_id = "t3" }, new() { mst_honorary_title_id = "t1" }];

    private PulldownDialog Open(PulldownDialog.PuldownListView view, int val, bool expand = false)
    {
        var template = TemplateRegistry.Build(ProfileTemplates.BuildPulldownDialog);
        var dialog = (PulldownDialog)f.Manager.CreateDialogFromPrefabObj(template, new PulldownDialog.DisplayOptions
        {
            HeaderText = "見出し",
            View = view,
            Val = val,
            Titles = Held,
            ExpandOption = expand,
            DoAfter = handedBack.Add,
        }, true)!;
        f.Host.AdvanceTime(300);
        return dialog;
    }

    private void Close(PulldownDialog dialog)
    {
        ButtonFixture.Click(dialog.closeButton!);
        f.Host.AdvanceTime(600);
    }

    // View, current value: the entries shown and the one preselected.
    [Theory]
    [InlineData(PulldownDialog.PuldownListView.notes, 1, new[] { "よろしくね", "がんばるよ", "よろしくね" }, 1)]
    [InlineData(PulldownDialog.PuldownListView.eiken, 3, new[] { "英検®5級", "英検®4級", "英検®3級", "英検®準2級", "英検®2級", "英検®準1級", "英検®1級", "なし" }, 2)]
    [InlineData(PulldownDialog.PuldownListView.eiken, 0, new[] { "英検®5級", "英検®4級", "英検®3級", "英検®準2級", "英検®2級", "英検®準1級", "英検®1級", "なし" }, 0)]
    [InlineData(PulldownDialog.PuldownListView.titles, 1, new[] { "英語博士", "はじめの一歩" }, 1)]
    public void Each_view_lists_its_entries_and_preselects_the_current_value(PulldownDialog.PuldownListView view, int val, string[] entries, int selected)
    {
        var dialog = Open(view, val);
        Assert.Equal(entries, dialog.dialogDropdown!.options.Select(o => o.text));
        // Grades count from 1, so value 3 selects index 2, and 0 falls on the first entry. For
        // titles and comments, value 1 selects index 1.
        Assert.Equal(selected, dialog.dialogDropdown.value);
        Assert.Equal("見出し", dialog.headerText!.text);
    }

    // Closing without a change hands back the first entry only when the current value is 0.
    [Theory]
    [InlineData(PulldownDialog.PuldownListView.titles, 0, "英語博士")]
    [InlineData(PulldownDialog.PuldownListView.titles, 1, "")]
    [InlineData(PulldownDialog.PuldownListView.eiken, 0, "1")]
    [InlineData(PulldownDialog.PuldownListView.eiken, 4, "")]
    [InlineData(PulldownDialog.PuldownListView.notes, 0, "3")]
    public void Closing_without_a_change_hands_back_the_first_entry_only_for_value_zero(PulldownDialog.PuldownListView view, int val, string expected)
    {
        // An empty string stands for no change. For value 0 a grade returns as its number, a title
        // as its text and a comment as an id; the first comment gives 3 because the third has the
        // same text.
        Close(Open(view, val));
        Assert.Equal([expected], handedBack);
    }

    [Theory]
    [InlineData(PulldownDialog.PuldownListView.notes, 2, "3")]
    [InlineData(PulldownDialog.PuldownListView.notes, 0, "3")]
    [InlineData(PulldownDialog.PuldownListView.eiken, 7, "8")]
    [InlineData(PulldownDialog.PuldownListView.titles, 1, "はじめの一歩")]
    public void A_chosen_entry_is_handed_back_a_repeated_comment_as_its_later_id(PulldownDialog.PuldownListView view, int index, string expected)
    {
        var dialog = Open(view, 1);
        // Calls the handler directly, as a choice in the list would. Index 7 of the grades becomes
        // 8, one more than the index. The title row names the entry already preselected, and its
        // text is still handed back.
        dialog.OnDropdownValueChanged(index);
        Close(dialog);
        Assert.Equal([expected], handedBack);
    }

    [Fact]
    public void The_comment_list_is_widened()
    {
        var dialog = Open(PulldownDialog.PuldownListView.notes, 0, expand: true);
        Assert.Equal(PulldownDialog.ExpandedWidth, ((Engine.UI.RectTransform)dialog.dialogDropdown!.transform).sizeDelta.X);
    }

    /// <summary>
    /// The rows fit 65 for each child but one: 9 children give 8 × 65 = 520 and 12 give 715. Five
    /// would give 260, just under the minimum, so 262 applies.
    /// </summary>
    [Theory]
    [InlineData(4, 262f)]
    [InlineData(5, 262f)]
    [InlineData(9, 520f)]
    [InlineData(12, 715f)]
    public void An_opened_list_is_as_tall_as_its_entries_and_never_shorter_than_262(int children, float height) =>
        Assert.Equal(height, PulldownDialogSupporter.HeightFor(children));
}
