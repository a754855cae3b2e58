/*
 * Opens the grade-up confirmation through the button on the character panel and checks the cost it
 * lists, when OK is on, and what OK and cancel do to grade, coins and items. The constructor
 * rewrites one master row so that the cost is known, and Open sets the player's balance, brings up
 * the dialog and attaches a callback counter. Replies are queued on fixture.Requests before OK is
 * pressed, because the press starts the call. With faked replies, the balances checked afterwards
 * are the client's own deductions.
 */
using Engine.Core;
using Game.Tests.Net;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.Master;
using Tovi.Screens;
using static Game.Tests.Screens.Character.CharacterFixture;

namespace Game.Tests.Screens.Character;

/// <summary>The grade-up confirmation opened from the character panel at the level cap: rows, coin line, OK, and the grade-up call.</summary>
public sealed class GradeUpDialogTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the fixture exists by the time the
    /// constructor looks up the master row.
    /// </summary>
    private readonly CharacterFixture fixture = new();
    /// <summary>
    /// Raised by the handler that Open attaches, so a test can tell one callback from none or two.
    /// </summary>
    private int callbacks;

    public GradeUpDialogTests()
    {
        // Grade 1 of 1100101 costs 2000 coins, 3 stars and 5 fragments; slots 2 (id "0") and 3 (count 0) are empty.
        var row = MasterDataDeserializer.Instance!.mst_character_grades!.First(g => g.mst_character_id == "1100101" && g.grade == 1);
        (row.coin, row.item1_mst_item_id, row.item1_num, row.item2_mst_item_id, row.item2_num, row.item3_mst_item_id, row.item3_num, row.item4_mst_item_id, row.item4_num, row.item5_mst_item_id) =
            (2000, "32000001", 3, "0", 5, "32000002", 0, "41100101", 5, "0");
        var errors = new SceneObject("Errors").AddComponent<ErrorManager>();
        errors.Presenter = new RecordingPresenter();
    }

    public void Dispose() => fixture.Dispose();

    private (CharacterScreen Screen, CharacterScreenGradeUpConfirmationDialog Dialog) Open(int coins, params (string Id, int Number)[] items)
    {
        fixture.Player.DefinitionUser!.coin = coins;
        fixture.Player.DefinitionItem = [.. items.Select(i => new DefinitionItem { mst_item_id = i.Id, number = i.Number })];
        // Level 10 is the cap at grade 1, and only at the cap can the panel's grade-up button be
        // used to open the dialog.
        fixture.Player.DefinitionCharacter = [Chara(7, "1100101", level: 10, frame: 1)];
        var screen = fixture.OpenCharacterScreen(new() { ShowingCharacterType = GlobalEnums.CharacterType.Girl, ShowingMstCharacterId = "1100101", DefinitionCharacterInfo = fixture.Player.DefinitionCharacter[0], ShowingCharacterPrimaryKey = 7, PetSlot = CharacterSetupScreen.CharacterSlot });
        fixture.Press(screen.characterSafeArea!, CharacterScreenCharacterSafeArea.GradeUpButtonName);
        Assert.True(fixture.Host.RunUntil(() => fixture.Dialogs<CharacterScreenGradeUpConfirmationDialog>().Count == 1, 120));
        // The dialog exists before its opening has finished, so a few more frames pass before a
        // test presses anything.
        fixture.Host.RunFrames(15);
        var dialog = fixture.Dialogs<CharacterScreenGradeUpConfirmationDialog>()[0];
        // Added with += so that a handler already set by the panel keeps running beside the
        // counter.
        dialog.displayOptions!.GradeUpCallback += () => callbacks++;
        return (screen, dialog);
    }

    /// <summary>
    /// Amounts read held/needed, black when enough is held and red when not: 7 of 5 stays black, 0
    /// of 3 turns red. One red amount, in the coin line or in a row, is enough to turn OK off.
    /// </summary>
    public static TheoryData<string, int, (string, int)[], string, string, bool> Cases() => new()
    {
        { "everything held, coins exact", 2000, [("32000001", 3), ("41100101", 7)], "<color=black>2000</color>/2000", "<color=black>3</color>/3|<color=black>7</color>/5", true },
        { "one coin fewer", 1999, [("32000001", 3), ("41100101", 5)], "<color=red>1999</color>/2000", "<color=black>3</color>/3|<color=black>5</color>/5", false },
        { "an item never held", 5000, [("41100101", 5)], "<color=black>5000</color>/2000", "<color=red>0</color>/3|<color=black>5</color>/5", false },
        { "an item short", 5000, [("32000001", 2), ("41100101", 5)], "<color=black>5000</color>/2000", "<color=red>2</color>/3|<color=black>5</color>/5", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_rows_and_the_coin_line_show_held_against_needed_and_ok_only_when_all_is_affordable(string name, int coins, (string, int)[] items, string coinLine, string rows, bool ok)
    {
        var (_, dialog) = Open(coins, items);
        Assert.Equal(coinLine, dialog.coinTextBeforeText!.text);
        Assert.Equal(rows, string.Join("|", dialog.Rows.Select(r => r.itemAmountText!.text)));
        // Passes the case's name as the message, so a failure tells which row of the table it was.
        Assert.True(ok == dialog.okButton!.Interactable, name);
    }

    [Fact]
    public void A_cost_of_nothing_leaves_ok_on_and_the_list_empty()
    {
        var row = MasterDataDeserializer.Instance!.mst_character_grades!.First(g => g.mst_character_id == "1100101" && g.grade == 1);
        (row.coin, row.item1_num, row.item4_num) = (0, 0, 0);
        // With the counts at 0 both items drop out of the list although their ids remain, and a
        // balance of 0 coins covers a price of 0.
        var (_, dialog) = Open(0);
        Assert.Empty(dialog.Rows);
        Assert.True(dialog.okButton!.Interactable);
    }

    [Fact]
    public void Ok_raises_the_grade_pays_the_opening_grades_cost_and_the_panel_shows_the_new_cap()
    {
        var (screen, dialog) = Open(2500, ("32000001", 4), ("41100101", 5));
        fixture.Requests.Then(GradeUp(true, 1, 2));
        fixture.Press(dialog, CharacterScreenGradeUpConfirmationDialog.OkButtonName);
        Assert.True(fixture.Host.RunUntil(() => fixture.Dialogs<CharacterScreenGradeUpConfirmationDialog>().Count == 0, 120));

        Assert.Equal(2, fixture.Player.DefinitionCharacter[0].grade);
        // 2500 - 2000 = 500 coins, and below 4 - 3 = 1 and 5 - 5 = 0 items. An item used up stays
        // in the array with the number 0.
        Assert.Equal(500, fixture.Player.DefinitionUser!.coin);
        Assert.Equal([1, 0], fixture.Player.DefinitionItem.Select(i => i.number));
        Assert.Equal(1, callbacks);
        // The grade-up is the only request, so the new balances come from local deductions and not
        // from a reload.
        Assert.Single(fixture.Requests.Sent);
        // The cap has moved to 20 while the level is still 10, so the panel offers the level-up
        // again.
        Assert.Equal("/20", screen.characterSafeArea!.maxLvText!.text);
        Assert.True(screen.characterSafeArea.levelUpButton!.gameObject.activeSelf && screen.characterSafeArea.levelUpButton.Interactable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_grade_up_closes_pays_nothing_and_still_calls_back(bool answered)
    {
        var (_, dialog) = Open(2500, ("32000001", 4), ("41100101", 5));
        // Two ways to fail: a grade-up reply that reports no success, or an error reply with
        // status 400 and a code.
        fixture.Requests.Then(answered ? GradeUp(false, 1, 1) : FakeReply.Error(400, "20305"));
        fixture.Press(dialog, CharacterScreenGradeUpConfirmationDialog.OkButtonName);
        Assert.True(fixture.Host.RunUntil(() => fixture.Dialogs<CharacterScreenGradeUpConfirmationDialog>().Count == 0, 120));

        Assert.Equal((1, 2500), (fixture.Player.DefinitionCharacter[0].grade, fixture.Player.DefinitionUser!.coin));
        Assert.Equal([4, 5], fixture.Player.DefinitionItem.Select(i => i.number));
        // The callback also runs after a failure, so a handler must not take it as a sign of
        // success.
        Assert.Equal(1, callbacks);
        // Only the answered failure brings up this message dialog; the error reply does not.
        Assert.Equal(answered, fixture.Dialogs<MessageDialogType1>().Count == 1);
    }

    [Fact]
    public void Cancel_closes_without_a_call_and_a_long_press_shows_the_item_with_the_count_held()
    {
        var (_, dialog) = Open(2500, ("32000001", 4), ("41100101", 5));
        // The first row is 32000001, of which 4 are held and 3 needed, so "x4" proves that the
        // detail shows the held count.
        dialog.Rows[0].OnLongPress();
        fixture.Host.RunFrames(20);
        Assert.Equal("x4", Assert.Single(fixture.Dialogs<CommonItemDetailDialog>()).itemNumText!.text);

        fixture.Press(dialog, CharacterScreenGradeUpConfirmationDialog.CancelButtonName);
        Assert.True(fixture.Host.RunUntil(() => fixture.Dialogs<CharacterScreenGradeUpConfirmationDialog>().Count == 0, 120));
        Assert.Empty(fixture.Requests.Sent);
        // Unlike a failed OK, cancelling does not run the callback.
        Assert.Equal(0, callbacks);
    }
}
