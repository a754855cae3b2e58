/*
 * Drives the level-up dialog against a seeded player and scripted server answers, and checks its
 * row search and flash colour as plain function calls. Open seeds one character and three bottle
 * counts, opens the character screen and presses its level-up button; Step then sends button names
 * to the dialog, and States reads its seven buttons back as one string. Tests that send a request
 * queue the answer before pressing use, then run frames so that the reply can be applied. Results
 * are read from the dialog, the player's stored rows and the panel behind.
 */
using Game.Tests.Net;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.Screens;
using Tovi.UI;
using static Game.Tests.Screens.Character.CharacterFixture;
using Row = Tovi.Screens.CharacterScreenLevelUpDialog.LvAndExp;

namespace Game.Tests.Screens.Character;

/// <summary>The level-up dialog opened from the character panel: the preview up to the cap, the buttons, and the exp-up call.</summary>
public sealed class LevelUpDialogTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so player data and queued
    /// answers belong to one case and Dispose ends them with it.
    /// </summary>
    private readonly CharacterFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// With the table in the test, a total of 250 leaves remainders of 250, 150 and 50 for levels 1
    /// to 3, so level 3 wins; level 4 would need 50 more. A total of 500 leaves 0 for both level 5
    /// and level 6, and the earlier row is kept. A null level means that no row from the start
    /// level on has a threshold within the total.
    /// </summary>
    public static TheoryData<string, int, int, int?> ReachedCases() => new()
    {
        { "a total inside a step", 250, 1, 3 },
        { "exactly a threshold", 300, 1, 4 },
        { "below the start level's threshold", 50, 2, null },
        { "rows below the start are not taken", 250, 4, null },
        { "a tie keeps the first row", 500, 1, 5 },
    };

    [Theory]
    [MemberData(nameof(ReachedCases))]
    public void The_reached_row_is_the_smallest_remainder_at_or_above_the_start(string name, int total, int start, int? level)
    {
        Row[] table = [new(1, 0), new(2, 100), new(3, 200), new(4, 300), new(5, 500), new(6, 500), new(7, 900)];
        Assert.True(level == CharacterScreenLevelUpDialog.Reached(table, total, start)?.Lv, name);
    }

    /// <summary>
    /// The times are the start, half, three quarters and end of one period: the value falls from
    /// 0.5 to 0 at 1/3 s, is back at 0.25 at 1/2 s and at 0.5 when the period closes. Alpha takes
    /// the same value as the colour channels.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(1f / 3f, 0f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(2f / 3f, 0.5f)]
    public void The_bar_backing_flashes_with_a_period_of_two_thirds_of_a_second(float time, float channel)
    {
        var c = CharacterScreenLevelUpDialog.Flash(time);
        Assert.Equal((channel, channel, channel, channel), (c.r, c.g, c.b, c.a), new Tolerance());
    }

    private sealed class Tolerance : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) x, (float, float, float, float) y) =>
            MathF.Abs(x.Item1 - y.Item1) < 1e-4f && MathF.Abs(x.Item2 - y.Item2) < 1e-4f && MathF.Abs(x.Item3 - y.Item3) < 1e-4f && MathF.Abs(x.Item4 - y.Item4) < 1e-4f;

        /// <summary>
        /// Tuples within 1e-4 of each other count as equal and so must share a hash; a constant
        /// keeps that rule.
        /// </summary>
        public int GetHashCode((float, float, float, float) obj) => 0;
    }

    /// <summary>
    /// The record goes both into the player's list and into the screen's options, so the screen and
    /// the stored data start from the same object. The dialog must appear within 120 frames; the 20
    /// frames after that let it settle before a test reads it.
    /// </summary>
    private (CharacterScreen Screen, CharacterScreenLevelUpDialog Dialog) Open(DefinitionCharacterInfo record, int small = 3, int medium = 2, int large = 0)
    {
        fixture.Player.DefinitionCharacter = [record];
        fixture.Player.DefinitionItem = [new() { mst_item_id = GlobalVariables.ExpSmallMasterId, number = small }, new() { mst_item_id = GlobalVariables.ExpMediumMasterId, number = medium }, new() { mst_item_id = GlobalVariables.ExpLargeMasterId, number = large }];
        var screen = fixture.OpenCharacterScreen(new() { ShowingCharacterType = GlobalEnums.CharacterType.Girl, ShowingMstCharacterId = record.mst_character_id!, DefinitionCharacterInfo = record, ShowingCharacterPrimaryKey = record.id, PetSlot = CharacterSetupScreen.CharacterSlot });
        fixture.Press(screen.characterSafeArea!, CharacterScreenCharacterSafeArea.LevelUpButtonName);
        Assert.True(fixture.Host.RunUntil(() => fixture.Dialogs<CharacterScreenLevelUpDialog>().Count == 1, 120));
        fixture.Host.RunFrames(20);
        return (screen, fixture.Dialogs<CharacterScreenLevelUpDialog>()[0]);
    }

    /// <summary>
    /// The order is small minus, small plus, medium minus, medium plus, large minus, large plus,
    /// use; the expected strings depend on it.
    /// </summary>
    private static string States(CharacterScreenLevelUpDialog d) =>
        string.Join(",", new CommonButton?[] { d.smallExpMinusButton, d.smallExpPlusButton, d.mediumExpMinusButton, d.mediumExpPlusButton, d.largeExpMinusButton, d.largeExpPlusButton, d.useButton }.Select(b => b!.Interactable ? "on" : "off"));

    /// <summary>
    /// Calls the dialog's handler directly and not through the button, so a test can also press a
    /// button that is switched off.
    /// </summary>
    private void Step(CharacterScreenLevelUpDialog dialog, string name)
    {
        dialog.OnSharedButtonPress(name);
        fixture.Host.RunFrames(2);
    }

    [Fact]
    public void Plus_steps_the_choice_until_the_cap_switches_every_plus_off_and_the_after_level_stops_at_the_cap()
    {
        var (_, dialog) = Open(Chara(7, "1100101", level: 2, exp: 150));
        // Nothing is chosen yet, so the minuses and use are off; the large plus is off too because
        // no large bottle is held.
        Assert.Equal("off,on,off,on,off,off,off", States(dialog));
        Assert.Equal(("0", "0", "0", "/10"), (dialog.smallBottleAmountText!.text, dialog.mediumBottleAmountText!.text, dialog.largeBottleAmountText!.text, dialog.maxLv1Text!.text));
        Assert.Equal(Engine.Core.Color.white, dialog.expBarFlashingBackgrondImage!.color);

        // One small bottle adds 100: 150 + 100 = 250, which previews level 3 from level 2.
        Step(dialog, CharacterScreenLevelUpDialog.SmallPlusName);
        Assert.Equal(("1", "2", "3"), (dialog.smallBottleAmountText.text, dialog.levelText!.text, dialog.nextLevelText!.text));
        Assert.Equal("on,on,off,on,off,off,on", States(dialog));
        Assert.Equal(dialog.statChangedColor, dialog.nextLevelText.color);
        Assert.Equal(dialog.statColor, dialog.nextAtkText!.color == dialog.statChangedColor ? dialog.statColor : dialog.nextAtkText.color);

        foreach (var name in new[] { CharacterScreenLevelUpDialog.MediumPlusName, CharacterScreenLevelUpDialog.MediumPlusName, CharacterScreenLevelUpDialog.SmallPlusName, CharacterScreenLevelUpDialog.SmallPlusName })
            Step(dialog, name);

        // 150 + 3 × 100 + 2 × 250 = 950 reaches level 10, the cap of grade 1: every plus is off, minus and use stay on.
        Assert.Equal(("10", "3", "2"), (dialog.nextLevelText.text, dialog.smallBottleAmountText.text, dialog.mediumBottleAmountText!.text));
        Assert.Equal("on,off,on,off,off,off,on", States(dialog));
        // At the cap the bar is drawn at its full width and not as progress towards a further
        // level.
        Assert.Equal(CharacterScreenLevelUpDialog.ExpBarWidth, dialog.expBarForegrondRect!.sizeDelta.X);
        Assert.Equal("110", dialog.nextLifeText!.text);
    }

    [Fact]
    public void At_the_largest_grades_cap_every_button_is_off_and_the_bar_is_full()
    {
        // Open's default bottles, 3 small and 2 medium, are held here, so the pluses are off
        // because of the cap and not for want of bottles.
        var (_, dialog) = Open(Chara(7, "1100103", level: 30, grade: 3, exp: 2900));
        Assert.Equal("off,off,off,off,off,off,off", States(dialog));
        Assert.Equal(CharacterScreenLevelUpDialog.ExpBarWidth, dialog.expBarForegrondRect!.sizeDelta.X);
    }

    [Fact]
    public void Use_sends_the_three_bottles_patches_the_record_clamped_to_the_cap_and_the_panel_follows()
    {
        var (screen, dialog) = Open(Chara(7, "1100101", level: 2, exp: 150), small: 3, medium: 2);
        Step(dialog, CharacterScreenLevelUpDialog.MediumPlusName);
        Step(dialog, CharacterScreenLevelUpDialog.MediumPlusName);
        // The server gives more than the cap takes: the level stops at the cap.
        fixture.Requests.Then(ExpUp(true, 150, 4000));
        // The second press arrives while the first request is still open. It must not send another
        // one, which Assert.Single on the sent requests proves below.
        Step(dialog, CharacterScreenLevelUpDialog.UseButtonName);
        Step(dialog, CharacterScreenLevelUpDialog.UseButtonName);
        Assert.Equal("off,off,off,off,off,off,off", States(dialog));
        fixture.Host.RunFrames(30);

        var record = fixture.Player.DefinitionCharacter[0];
        var sent = System.Text.Encoding.UTF8.GetString(Assert.Single(fixture.Requests.Sent).Body!);
        Assert.Contains("\"items\":[{\"mst_item_id\":\"31300001\",\"number\":0},{\"mst_item_id\":\"31300002\",\"number\":2},{\"mst_item_id\":\"31300003\",\"number\":0}]", sent, StringComparison.Ordinal);
        // The total is the old 150 plus the answered 4000, although two medium bottles preview
        // only 500: the server's figures win. The total keeps the surplus, and just the level is
        // clamped, to 10.
        Assert.Equal((4150, 10), (record.total_exp, record.level));
        // The two medium bottles sent are taken off the stored count, 2 - 2 = 0; the 3 small ones
        // were not chosen and stay.
        Assert.Equal([3, 0, 0], fixture.Player.DefinitionItem.Select(i => i.number));
        Assert.Equal(("0", "0", "10"), (dialog.mediumBottleAmountText!.text, dialog.smallBottleAmountText!.text, dialog.levelText!.text));
        Assert.Equal("10", screen.characterSafeArea!.levelText!.text);
        // Three small bottles are left, but the record now stands at the cap, so no button comes
        // back on.
        Assert.Equal("off,off,off,off,off,off,off", States(dialog));
    }

    /// <summary>
    /// The first answer arrives with code 200 but reports no change; the second is an HTTP 400.
    /// Both must leave the same state behind and differ just in the message shown.
    /// </summary>
    public static TheoryData<string, FakeReply> Failures() => new()
    {
        { "an answer that says nothing changed", ExpUp(false, 150, 500) },
        { "a refusal", FakeReply.Error(400, "20302") },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_exp_up_keeps_the_choice_the_bottles_and_the_record(string name, FakeReply reply)
    {
        var errors = new Engine.Core.SceneObject("Errors").AddComponent<ErrorManager>();
        errors.Presenter = new RecordingPresenter();
        var (_, dialog) = Open(Chara(7, "1100101", level: 2, exp: 150));
        Step(dialog, CharacterScreenLevelUpDialog.MediumPlusName);
        fixture.Requests.Then(reply);
        Step(dialog, CharacterScreenLevelUpDialog.UseButtonName);
        fixture.Host.RunFrames(30);

        var record = fixture.Player.DefinitionCharacter[0];
        Assert.True((150, 2) == (record.total_exp, record.level), name);
        Assert.Equal([3, 2, 0], fixture.Player.DefinitionItem.Select(i => i.number));
        Assert.Equal("1", dialog.mediumBottleAmountText!.text);
        // With the choice kept and use switched on again, the player can retry at once.
        Assert.True(dialog.useButton!.Interactable);
        // The dialog shows its own message for the 200 answer that changed nothing; for the
        // refusal no message dialog of this type appears.
        Assert.Equal(reply.Code == 200, fixture.Dialogs<MessageDialogType1>().Count == 1);
    }

    [Fact]
    public void A_missing_bottle_row_closes_the_dialog_and_gives_input_back()
    {
        // Without item masters the dialog cannot find its bottle rows. The list is emptied before
        // the button is pressed, because the dialog needs the rows as it opens.
        Tovi.Master.MasterDataDeserializer.Instance!.mst_items = [];
        fixture.Player.DefinitionCharacter = [Chara(7, "1100101", level: 2)];
        // Open is not used here because it insists on a dialog that stays up, while this one has
        // to close by itself.
        var screen = fixture.OpenCharacterScreen(new() { ShowingCharacterType = GlobalEnums.CharacterType.Girl, ShowingMstCharacterId = "1100101", DefinitionCharacterInfo = fixture.Player.DefinitionCharacter[0], ShowingCharacterPrimaryKey = 7 });
        fixture.Press(screen.characterSafeArea!, CharacterScreenCharacterSafeArea.LevelUpButtonName);
        Assert.True(fixture.Host.RunUntil(() => fixture.Dialogs<CharacterScreenLevelUpDialog>().Count == 0, 120));
        fixture.Host.RunFrames(5);
        Assert.True(screen.characterSafeArea!.levelUpButton!.Interactable);
    }
}
