/*
 * Checks how characters and pets are unlocked from fragments, from the dialog texts to the server
 * calls and the state left afterwards. Show seeds the fragment count and opens the character
 * screen on one that is not owned; Open presses a panel button and waits for the dialog it brings
 * up. Flow tests queue their answers in the order the panel will ask for them, start the unlock
 * through the yes button or UnlockCharacter, and run frames until the panel's unlocking flag
 * drops. Then they compare the request paths, the formation frames and the panel.
 */
using Engine.Core;
using Game.Tests.Net;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.Screens;
using static Game.Tests.Screens.Character.CharacterFixture;

namespace Game.Tests.Screens.Character;

/// <summary>Unlocking from fragments: the two dialogs' texts and the panels' unlock flows against scripted answers.</summary>
public sealed class UnlockTests : IDisposable
{
    private readonly CharacterFixture fixture = new();

    /// <summary>
    /// Runs before each case, so an error manager with a recording presenter is in place before any
    /// request can be refused.
    /// </summary>
    public UnlockTests()
    {
        var errors = new SceneObject("Errors").AddComponent<ErrorManager>();
        errors.Presenter = new RecordingPresenter();
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// The fragment item's id is "4" followed by the master id, so 1100102 uses item 41100102. A
    /// negative count means that the player has no row for the item at all, which differs from a
    /// row holding 0. The primary key -1 marks the character or pet as not owned.
    /// </summary>
    private CharacterScreen Show(GlobalEnums.CharacterType type, string mst, int fragments, int slot = 1)
    {
        fixture.Player.DefinitionItem = fragments < 0 ? [] : [new() { mst_item_id = "4" + mst, number = fragments }];
        return fixture.OpenCharacterScreen(new() { ShowingCharacterType = type, ShowingMstCharacterId = mst, ShowingCharacterPrimaryKey = -1, PetSlot = type == GlobalEnums.CharacterType.Girl ? CharacterSetupScreen.CharacterSlot : slot });
    }

    /// <summary>
    /// Fails if the dialog is not up within 120 frames, and gives it 15 more to fill in its texts
    /// before it is returned.
    /// </summary>
    private T Open<T>(Component panel, string button)
        where T : UIBase
    {
        fixture.Press(panel, button);
        Assert.True(fixture.Host.RunUntil(() => fixture.Dialogs<T>().Count == 1, 120));
        fixture.Host.RunFrames(15);
        return fixture.Dialogs<T>()[0];
    }

    /// <summary>
    /// Both need 10 fragments, so 12 held leaves 2 and 13 leaves 3. Character and pet differ in the
    /// noun of the main text, and both panels answer to the same button name.
    /// </summary>
    [Theory]
    [InlineData(GlobalEnums.CharacterType.Girl, "1100102", 12, "キャラクターの欠片を10個消費して\nキャラクターを解放しますか？", "2")]
    [InlineData(GlobalEnums.CharacterType.Pet, "1200103", 13, "仲間の欠片を10個消費して\n仲間を解放しますか？", "3")]
    public void The_confirmation_shows_what_is_needed_held_before_and_after(GlobalEnums.CharacterType type, string mst, int held, string main, string after)
    {
        var screen = Show(type, mst, held);
        Component panel = type == GlobalEnums.CharacterType.Girl ? screen.characterSafeArea! : screen.petSafeArea!;
        var dialog = Open<CharacterScreenCharacterOpenDialog>(panel, CharacterScreenCharacterSafeArea.OpenButtonName);
        // The colour is read from the dialog itself, so restyling it does not break the text
        // comparison.
        var ok = CharacterScreenCharacterOpenDialog.Hex(dialog.okFragmentTextColor);

        Assert.Equal("必要数：10個 / 所持数： <color=#" + ok + ">" + held + "個</color>", dialog.itemText!.text);
        Assert.Equal((main, held.ToString(System.Globalization.CultureInfo.InvariantCulture), after), (dialog.mainText!.text, dialog.fromText!.text, dialog.toText!.text));
    }

    /// <summary>
    /// The cases are too few, no item row at all, and exactly enough. Holding 10 of 10 is no
    /// shortage: the count takes the ok colour and the extra line stays empty.
    /// </summary>
    [Theory]
    [InlineData(GlobalEnums.CharacterType.Girl, "1100102", 3, true, "キャラクターの欠片の数が足りません！")]
    [InlineData(GlobalEnums.CharacterType.Pet, "1200103", -1, true, "仲間の欠片の数が足りません！")]
    [InlineData(GlobalEnums.CharacterType.Girl, "1100102", 10, false, "")]
    public void The_fragment_dialog_shows_the_counts_and_a_shortage_line_in_the_ng_colour(GlobalEnums.CharacterType type, string mst, int held, bool shortage, string line)
    {
        var screen = Show(type, mst, held);
        Component panel = type == GlobalEnums.CharacterType.Girl ? screen.characterSafeArea! : screen.petSafeArea!;
        var items = ((Tovi.UI.CommonButtonType1?)(type == GlobalEnums.CharacterType.Girl ? screen.characterSafeArea!.itemsForUnlockButton : screen.petSafeArea!.itemsForUnlockButton))!;
        // The button is made visible and pressable by hand, so the dialog opens whatever state the
        // panel gave the button for this count.
        items.gameObject.SetActive(true);
        items.SetInteractability(true);
        var dialog = Open<CharacterItemForUnlockDialog>(panel, CharacterScreenCharacterSafeArea.ItemsForUnlockName);
        var color = CharacterScreenCharacterOpenDialog.Hex(shortage ? dialog.ngFragmentTextColor : dialog.okFragmentTextColor);

        // A missing item row reads as 0 held, hence the Math.Max for the -1 case.
        Assert.Equal("必要数：10個 / 所持数： <color=#" + color + ">" + Math.Max(held, 0) + "個</color>", dialog.itemText!.text);
        Assert.Equal(line.Length == 0 ? "" : "<color=#" + color + ">" + line + "</color>", dialog.itemTextOKNG!.text);
    }

    // An owned one is never unlocked again: its fragments go into grade-ups, so the dialog counts the next grade's
    // need (the starting character's unlock need is 0, which read "必要数：0個" beside a grade that takes 5).
    [Theory]
    [InlineData(GlobalEnums.CharacterType.Girl, "1100101", 1, 2, 5, true)]
    [InlineData(GlobalEnums.CharacterType.Girl, "1100101", 2, 12, 10, false)]
    [InlineData(GlobalEnums.CharacterType.Pet, "1200102", 1, 0, 5, true)]
    [InlineData(GlobalEnums.CharacterType.Girl, "1100101", 3, 3, 0, false)]
    public void For_an_owned_one_the_fragment_dialog_counts_what_its_next_grade_needs(GlobalEnums.CharacterType type, string mst, int grade, int held, int needed, bool shortage)
    {
        fixture.Player.DefinitionItem = [new() { mst_item_id = "4" + mst, number = held }];
        var master = Tovi.Master.MasterDataDeserializer.Instance!;
        // Gives every grade row a need of grade × 5 fragments, so grade 1 asks for 5 and grade 2
        // for 10. The second cost item is there to show that the dialog counts the fragments
        // alone. The rows are changed before the screen opens, so the dialog reads these needs.
        foreach (var row in master.mst_character_grades!)
            (row!.item1_mst_item_id, row.item1_num, row.item2_mst_item_id, row.item2_num) = ("4" + row.mst_character_id, row.grade * 5, "31300001", 2);
        foreach (var row in master.mst_pet_grades!)
            (row!.item1_mst_item_id, row.item1_num, row.item2_mst_item_id, row.item2_num) = ("4" + row.mst_pet_id, row.grade * 5, "31300001", 2);
        var girl = type == GlobalEnums.CharacterType.Girl;
        // An owned one has a real primary key and its record in the options; just one of the two
        // record fields is filled, matching the type.
        var screen = fixture.OpenCharacterScreen(new()
        {
            ShowingCharacterType = type,
            ShowingMstCharacterId = mst,
            ShowingCharacterPrimaryKey = 7,
            DefinitionCharacterInfo = girl ? Chara(7, mst, grade: grade) : null,
            DefinitionPetInfo = girl ? null : Pet(7, mst, grade: grade),
            PetSlot = girl ? CharacterSetupScreen.CharacterSlot : 1,
        });
        Component panel = girl ? screen.characterSafeArea! : screen.petSafeArea!;
        var dialog = Open<CharacterItemForUnlockDialog>(panel, CharacterScreenCharacterSafeArea.ItemsForUnlockName);
        var color = CharacterScreenCharacterOpenDialog.Hex(shortage ? dialog.ngFragmentTextColor : dialog.okFragmentTextColor);

        // At grade 3 the expected need is 0, as no further grade-up is counted, so 3 held is no
        // shortage.
        Assert.Equal("必要数：" + needed + "個 / 所持数： <color=#" + color + ">" + held + "個</color>", dialog.itemText!.text);
        Assert.Equal(shortage, dialog.itemTextOKNG!.text.Length > 0);
    }

    [Fact]
    public void A_negative_after_count_shows_as_such()
    {
        var screen = Show(GlobalEnums.CharacterType.Girl, "1100102", 3);
        // The button is activated by hand so that the confirmation can be reached with 3 of the 10
        // fragments.
        screen.characterSafeArea!.unlockButton!.gameObject.SetActive(true);
        var dialog = Open<CharacterScreenCharacterOpenDialog>(screen.characterSafeArea, CharacterScreenCharacterSafeArea.OpenButtonName);
        // 3 - 10 = -7: the count afterwards is not clamped to zero.
        Assert.Equal(("3", "-7"), (dialog.fromText!.text, dialog.toText!.text));
    }

    [Fact]
    public void Yes_unlocks_the_character_reloads_shows_it_and_makes_it_the_formations_with_input_off_throughout()
    {
        fixture.Player.DefinitionCharacter = [Chara(1, "1100101", frame: 1)];
        var screen = Show(GlobalEnums.CharacterType.Girl, "1100102", 12);
        var panel = screen.characterSafeArea!;
        // The answers are for acquire, character info, item info and organize, in that order. The
        // first is held back for half a second so that the test can look at the panel while the
        // unlock is still running.
        fixture.Requests.Then(
            new FakeReply(200, Body(Organized(true)), AfterSeconds: 0.5),
            CharacterInfo(Chara(1, "1100101", frame: 1), Chara(8, "1100102")),
            ItemInfo(("41100102", 2)),
            Organized(true));
        var dialog = Open<CharacterScreenCharacterOpenDialog>(panel, CharacterScreenCharacterSafeArea.OpenButtonName);
        fixture.Press(dialog, CharacterScreenCharacterOpenDialog.YesButtonName);
        Assert.True(fixture.Host.RunUntil(() => fixture.Dialogs<CharacterScreenCharacterOpenDialog>().Count == 0, 120));
        fixture.Host.RunFrames(2);
        // The confirmation has closed but the acquire answer is still due, so the panel must
        // already count as busy, with its buttons off.
        Assert.True(panel.unlocking);
        Assert.False(panel.levelUpButton!.Interactable || panel.itemsForUnlockButton!.Interactable);

        Assert.True(fixture.Host.RunUntil(() => !panel.unlocking, 600));
        var sent = fixture.Requests.Sent.Select(r => new Uri(r.Url).AbsolutePath).ToArray();
        Assert.Equal(["/character/acquire", "/character/info", "/item/info", "/character/organize"], sent);
        // The reloaded list still has the first character in frame 1 and the new one in none. The
        // frames change after the organize call succeeds: the old one drops to 0 and the new one
        // takes 1.
        Assert.Equal([0, 1], fixture.Player.DefinitionCharacter.Select(c => c.organize_frame));
        // The options move from the unowned key -1 to key 8, which the reload brought in.
        Assert.Equal((8, "1100102"), (screen.CurrentDisplayOptions!.ShowingCharacterPrimaryKey, screen.CurrentDisplayOptions.ShowingMstCharacterId));
        Assert.True(panel.characterOpenStatusImage!.gameObject.activeSelf);
        Assert.True(panel.levelUpButton.Interactable);
        // The open screen is updated in place and not replaced by a new one.
        Assert.Same(screen, fixture.Top<CharacterScreen>());
    }

    /// <summary>
    /// The number is how many error entries carry code 20304 once spaces are trimmed: one, two (one
    /// of them padded), and none for 20303.
    /// </summary>
    public static TheoryData<string, FakeReply, int> CharacterRefusals() => new()
    {
        { "one entry", FakeReply.Error(400, "20304"), 1 },
        { "two entries, one with spaces", new FakeReply(400, "{\"error\":[{\"code\":\" 20304 \",\"error_message\":\"a\"},{\"code\":\"20304\",\"error_message\":\"b\"}]}"), 2 },
        { "another code", FakeReply.Error(400, "20303"), 0 },
    };

    [Theory]
    [MemberData(nameof(CharacterRefusals))]
    public void A_refused_character_unlock_shows_one_message_per_fragment_entry_and_changes_nothing(string name, FakeReply reply, int messages)
    {
        fixture.Player.DefinitionCharacter = [Chara(1, "1100101", frame: 1)];
        var panel = Show(GlobalEnums.CharacterType.Girl, "1100102", 12).characterSafeArea!;
        fixture.Requests.Then(reply);
        // Starts the unlock directly, without the confirmation dialog, which has its own test.
        panel.UnlockCharacter();
        Assert.True(fixture.Host.RunUntil(() => !panel.unlocking, 300));
        fixture.Host.RunFrames(20);

        Assert.True(messages == fixture.Dialogs<MessageDialogType1>().Count, name);
        // After a refusal neither a reload nor a formation call follows the acquire request.
        Assert.Single(fixture.Requests.Sent);
        Assert.Equal(1, fixture.Player.DefinitionCharacter[0].organize_frame);
        Assert.False(panel.showSelectButton);
        // The panel is back in its locked state with the button usable, so the player can try
        // again.
        Assert.True(panel.unlockButton!.gameObject.activeSelf && panel.unlockButton.Interactable);
    }

    /// <summary>
    /// The same code 20304 that brings up a message for a character brings up none for a pet.
    /// </summary>
    [Fact]
    public void A_refused_pet_unlock_shows_nothing_of_its_own()
    {
        var panel = Show(GlobalEnums.CharacterType.Pet, "1200103", 12).petSafeArea!;
        fixture.Requests.Then(FakeReply.Error(400, "20304"));
        panel.UnlockCharacter();
        Assert.True(fixture.Host.RunUntil(() => !panel.unlocking, 300));
        fixture.Host.RunFrames(20);
        Assert.Empty(fixture.Dialogs<MessageDialogType1>());
    }

    /// <summary>
    /// The pet flow reloads items before pets, the reverse of the character flow, so the queued
    /// answers follow that order. The screen was opened for slot 2: pet 5 gives up frame 2, the new
    /// pet 6 takes it, and pet 4 in frame 1 is untouched.
    /// </summary>
    [Fact]
    public void A_pet_unlock_reloads_items_then_pets_and_takes_the_screens_slot()
    {
        fixture.Player.DefinitionPetInfo = [Pet(4, "1200101", frame: 1), Pet(5, "1200102", frame: 2)];
        var panel = Show(GlobalEnums.CharacterType.Pet, "1200103", 12, slot: 2).petSafeArea!;
        fixture.Requests.Then(Organized(true), ItemInfo(("41200103", 2)), PetInfo(Pet(4, "1200101", frame: 1), Pet(5, "1200102", frame: 2), Pet(6, "1200103")), Organized(true));
        panel.UnlockCharacter();
        Assert.True(fixture.Host.RunUntil(() => !panel.unlocking, 600));

        Assert.Equal(["/pet/acquire", "/item/info", "/pet/info", "/pet/organize"], fixture.Requests.Sent.Select(r => new Uri(r.Url).AbsolutePath));
        Assert.Equal([1, 0, 2], fixture.Player.DefinitionPetInfo.Select(p => p.organize_frame));
    }

    /// <summary>
    /// The acquire succeeds, then the character reload meets 500 answers while the item reload
    /// still gets its data. Without the new character's record there is no key to put into a
    /// formation, so organize must not be sent and the options keep -1.
    /// </summary>
    [Fact]
    public void A_failed_reload_sends_no_formation_call_and_the_panel_shows_what_it_has()
    {
        fixture.Player.DefinitionCharacter = [Chara(1, "1100101", frame: 1)];
        var panel = Show(GlobalEnums.CharacterType.Girl, "1100102", 12).characterSafeArea!;
        fixture.Requests.Then(Organized(true), FakeReply.Status(500), FakeReply.Status(500), FakeReply.Status(500), ItemInfo(("41100102", 2)));
        panel.UnlockCharacter();
        Assert.True(fixture.Host.RunUntil(() => !panel.unlocking, 900));

        Assert.DoesNotContain(fixture.Requests.Sent, r => r.Url.EndsWith("/character/organize", StringComparison.Ordinal));
        Assert.Equal(-1, CharacterScreen.Live!.CurrentDisplayOptions!.ShowingCharacterPrimaryKey);
        Assert.True(panel.unlockButton!.gameObject.activeSelf && panel.unlockButton.Interactable);
    }

    /// <summary>
    /// Here the server answers normally but reports no success. One message appears and no reload
    /// follows, unlike the refused pet unlock, which shows no message dialog.
    /// </summary>
    [Fact]
    public void An_unlock_answered_unsuccessful_changes_nothing_and_says_so()
    {
        var panel = Show(GlobalEnums.CharacterType.Pet, "1200103", 12).petSafeArea!;
        fixture.Requests.Then(Organized(false));
        panel.UnlockCharacter();
        Assert.True(fixture.Host.RunUntil(() => !panel.unlocking, 300));
        fixture.Host.RunFrames(20);
        Assert.Single(fixture.Requests.Sent);
        Assert.Single(fixture.Dialogs<MessageDialogType1>());
    }

    /// <summary>
    /// Takes the text out of a ready-made reply so that a new FakeReply can send it with a delay.
    /// </summary>
    private static string Body(FakeReply reply) => reply.Body;
}
