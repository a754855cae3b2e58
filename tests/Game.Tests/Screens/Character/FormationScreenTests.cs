/*
 * Opens the formation screen over hand-made characters and pets and checks what it draws, what its
 * lists record and where its buttons lead. Each test fills fixture.Player before OpenSetup,
 * presses buttons by name and then steps the host's frames until the expected screen is on top and
 * the cover is lifted. The frame limits of 120 and 900 turn a transition that does not end into a
 * failed assertion. Any server answer a test needs is queued on fixture.Requests before the step
 * that asks for it.
 */
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.Screens;
using Tovi.UI;
using static Game.Tests.Screens.Character.CharacterFixture;

namespace Game.Tests.Screens.Character;

/// <summary>The formation screen from its template: members, stats, total, empty slots, the lists, the detail and the way back.</summary>
public sealed class FormationScreenTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test, so no test sees
    /// another's player or screens.
    /// </summary>
    private readonly CharacterFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Pets_stand_in_slot_order_and_the_total_adds_hp_atk_and_rhythm_score()
    {
        // The character in the formation comes second and the pets are listed against their slot
        // order, so picking members by array position would fail. Pet 4 is given no frame and must
        // not appear.
        fixture.Player.DefinitionCharacter = [Chara(1, "1100102", level: 3), Chara(2, "1100101", level: 5, frame: 1, grade: 2)];
        fixture.Player.DefinitionPetInfo = [Pet(3, "1200103", level: 2, frame: 2), Pet(4, "1200101"), Pet(5, "1200102", level: 4, frame: 1)];
        var screen = fixture.OpenSetup();

        Assert.Equal(("キャラ0", "ペット1", "ペット2"), (screen.nameTexts[0]!.text, screen.nameTexts[1]!.text, screen.nameTexts[2]!.text));
        Assert.Equal((2, 5, 3), (screen._character!.id, screen._pets[0]!.id, screen._pets[1]!.id));
        var c = screen.characterSetupScreenStatPanel!;
        // The character has grade 2, which is where the cap of 20 beside level 5 comes from.
        Assert.Equal(("5", "/20", "105", "15", "Lv1", "わざ1100101"), (c.levelText!.text, c.maxLevelText!.text, c.lifeText!.text, c.atkText!.text, c.defText!.text, c.skillNameText!.text));
        // (105 + 15 + 5) + (54 + 9 + 2) + (52 + 7 + 2)
        Assert.Equal("251", screen.totalStatusText!.text);
        Assert.Equal(CharacterSetupScreen.Title, fixture.Header()!.screenNameText!.text);
        // Before any choice in a list, the options already name the formation's character, id 2.
        Assert.Equal((2, "1100101"), (screen.CurrentDisplayOptions!.ShowingCharacterPrimaryKey, screen.CurrentDisplayOptions.ShowingMstCharacterId));
        Assert.False(fixture.Covered());
    }

    [Fact]
    public void A_formation_short_of_members_shows_empty_slots_that_count_nothing_and_open_their_list()
    {
        fixture.Player.DefinitionCharacter = [Chara(1, "1100101", frame: 1), Chara(2, "1100102")];
        // This pet takes slot 1, but its id gives neither a name nor stats, so the slot must look
        // as empty as slot 2, which has no pet at all.
        fixture.Player.DefinitionPetInfo = [Pet(4, "1200999", frame: 1)];
        var screen = fixture.OpenSetup();

        Assert.Equal(("キャラ0", "", ""), (screen.nameTexts[0]!.text, screen.nameTexts[1]!.text, screen.nameTexts[2]!.text));
        Assert.Equal("", screen.petSetupScreenStatPanels[0]!.lifeText!.text);
        Assert.Equal("", screen.petSetupScreenStatPanels[1]!.levelText!.text);
        // The character's own sum and nothing else: neither the pet in slot 1 nor the empty slot 2
        // adds to it.
        Assert.Equal("117", screen.totalStatusText!.text);
        // Index 0 is the character, so index 2 is the second pet slot. With no pet in it there is
        // no detail to open.
        Assert.False(screen.detailButtons[2]!.activeSelf);

        fixture.Press(screen, CharacterSetupScreen.ChangePet2ButtonName);
        var dialog = Assert.Single(fixture.Dialogs<CharacterScreenCharacterChangeDialog>());
        Assert.Equal(CharacterScreenCharacterChangeDialog.PetHeader, dialog.headerText!.text);
        // Three icons although the player has one pet, so the list also offers pets the player
        // does not own. None is selected, because the slot it was opened for is empty.
        Assert.Equal(3, dialog.characterScreenCharacterIconList.Count);
        Assert.DoesNotContain(dialog.characterScreenCharacterIconList, i => i.isSelected);
    }

    [Fact]
    public void The_list_records_the_choice_without_redrawing_and_gives_input_back_when_it_closes()
    {
        fixture.Player.DefinitionCharacter = [Chara(1, "1100101", frame: 1), Chara(2, "1100102")];
        fixture.Player.DefinitionPetInfo = [Pet(4, "1200101", frame: 1), Pet(5, "1200102", frame: 2)];
        var screen = fixture.OpenSetup();
        fixture.Press(screen, CharacterSetupScreen.ChangeCharacterButtonName);
        var dialog = Assert.Single(fixture.Dialogs<CharacterScreenCharacterChangeDialog>());
        // While the list is open the screen's shared buttons are off, so a tap cannot reach the
        // screen behind it.
        Assert.All(screen.GetComponentsInChildren<CommonButtonType1>(), b => Assert.False(b.Interactable));

        // The player does not own 1100103. The choice is therefore recorded by its master id with
        // key -1, and the object of the previous character has to be cleared, or the options would
        // name two characters at once.
        dialog.OnCharacterIconPressed("1100103");
        Assert.Equal(("1100103", -1), (screen.CurrentDisplayOptions!.ShowingMstCharacterId, screen.CurrentDisplayOptions.ShowingCharacterPrimaryKey));
        Assert.Null(screen.CurrentDisplayOptions.DefinitionCharacterInfo);
        // The slot still shows the formation's member, since a choice in the list changes the
        // options and not the formation.
        Assert.Equal("キャラ0", screen.nameTexts[0]!.text);

        fixture.Press(dialog, CharacterScreenCharacterChangeDialog.CancelButtonName);
        // Closing takes some frames, so the buttons are checked only once the dialog is gone.
        Assert.True(fixture.Host.RunUntil(() => fixture.Dialogs<CharacterScreenCharacterChangeDialog>().Count == 0, 120));
        Assert.All(screen.GetComponentsInChildren<CommonButtonType1>(), b => Assert.True(b.Interactable));
        Assert.True(fixture.Header()!.menuAndOtherButtons[0]!.Interactable);
    }

    [Fact]
    public void Detail_of_a_pet_chosen_in_the_list_opens_its_character_screen_for_the_slot()
    {
        fixture.Player.DefinitionCharacter = [Chara(1, "1100101", frame: 1)];
        fixture.Player.DefinitionPetInfo = [Pet(4, "1200101", frame: 1), Pet(5, "1200102", frame: 2), Pet(6, "1200103")];
        var screen = fixture.OpenSetup();
        fixture.Press(screen, CharacterSetupScreen.ChangePet2ButtonName);
        var dialog = Assert.Single(fixture.Dialogs<CharacterScreenCharacterChangeDialog>());
        dialog.OnCharacterIconPressed("1200103");
        fixture.Press(dialog, CharacterScreenCharacterChangeDialog.DetailButtonName);

        // Waits for the new screen, the end of the old one and the lifted cover together, so the
        // options are not read in the middle of the transition.
        Assert.True(fixture.Host.RunUntil(() => fixture.Top<CharacterScreen>() is not null && fixture.Top<CharacterSetupScreen>() is null && !fixture.Covered(), 900));
        var options = fixture.Top<CharacterScreen>()!.CurrentDisplayOptions!;
        // Pet 6 has no slot of its own. The 2 comes from the button that opened the list, and the
        // 6 from looking up the chosen master id among the player's pets.
        Assert.Equal((GlobalEnums.CharacterType.Pet, "1200103", 6, 2), (options.ShowingCharacterType, options.ShowingMstCharacterId, options.ShowingCharacterPrimaryKey, options.PetSlot));
        // The options carry the player's own object and not a copy, so a change made through them
        // is seen in the player's array too.
        Assert.Same(fixture.Player.DefinitionPetInfo[2], options.DefinitionPetInfo);
    }

    /// <summary>
    /// A marker for the table below and not a button name, so the test has to branch on it.
    /// </summary>
    private const string Back = "back";

    // Taps in one frame (the header's back, or a shared button by name) and the one screen they lead to.
    public static TheoryData<string[], string> TapsInOneFrame() => new()
    {
        { [CharacterSetupScreen.DetailPet2ButtonName, CharacterSetupScreen.DetailPet2ButtonName, CharacterSetupScreen.DetailPet2ButtonName], GlobalVariables.CharacterScreenName },
        { [CharacterSetupScreen.DetailCharacterButtonName, CharacterSetupScreen.DetailPet1ButtonName, CharacterSetupScreen.DetailPet2ButtonName], GlobalVariables.CharacterScreenName },
        { [Back, CharacterSetupScreen.DetailPet2ButtonName, Back], GlobalVariables.HomeScreenName },
    };

    /// <summary>
    /// In each row the first tap decides: the same detail button three times, three different
    /// detail buttons, and back mixed with a detail button. The later taps must be dropped.
    /// </summary>
    [Theory]
    [MemberData(nameof(TapsInOneFrame))]
    public void Taps_in_one_frame_open_one_screen_that_takes_input(string[] taps, string expected)
    {
        fixture.Player.DefinitionCharacter = [Chara(1, "1100101", frame: 1)];
        fixture.Player.DefinitionPetInfo = [Pet(4, "1200101", frame: 1), Pet(5, "1200102", frame: 2)];
        var screen = fixture.OpenSetup();
        var buttons = screen.GetComponentsInChildren<CommonButtonType1>();

        // No frame is run inside the loop, so the later taps arrive before the host can advance
        // the transition started by the first.
        foreach (var tap in taps)
        {
            if (tap == Back)
                screen.OnBackButtonPressed();
            else
                buttons.Single(b => b.name == tap).button!.onClick.Invoke();
        }

        Assert.True(fixture.Host.RunUntil(() => fixture.Top<CharacterSetupScreen>() is null && !fixture.Covered(), 900));
        // Gives a second navigation, had one been started, time to show up before the screens are
        // counted.
        fixture.Host.RunFrames(60);
        var shown = Assert.Single(fixture.Manager.ShowingScreenList, s => s);
        // The space ends the name, so a longer screen name with the same beginning does not match.
        Assert.StartsWith(expected + " ", shown.PrefabName, StringComparison.Ordinal);
        Assert.False(fixture.Covered());
        if (shown is CharacterScreen character)
        {
            // Key 1 is the character and key 5 the pet in slot 2, the first taps of the two rows
            // that lead to this screen.
            Assert.Equal(taps[0] == CharacterSetupScreen.DetailCharacterButtonName ? 1 : 5, character.CurrentDisplayOptions!.ShowingCharacterPrimaryKey);
            Assert.Contains(character.GetComponentsInChildren<CommonButtonType1>(), b => b.Interactable);
            Assert.True(fixture.Header()!.menuAndOtherButtons[0]!.Interactable);
        }
    }

    /// <summary>
    /// The expected screen follows from the first flag alone. The second adds a detour through the
    /// detail screen, which must not change the way back.
    /// </summary>
    public static TheoryData<bool, bool, string> Routes() => new()
    {
        { false, false, GlobalVariables.HomeScreenName },
        { true, false, GlobalVariables.SongSelectionScreenName },
        { true, true, GlobalVariables.SongSelectionScreenName },
        { false, true, GlobalVariables.HomeScreenName },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Back_leads_where_the_formation_was_entered_from_even_across_a_detail_visit(bool fromSongSelection, bool visitDetail, string expected)
    {
        fixture.Player.DefinitionCharacter = [Chara(1, "1100101", frame: 1)];
        fixture.Player.DefinitionPetInfo = [Pet(4, "1200101", frame: 1), Pet(5, "1200102", frame: 2)];
        // The caller handed to OpenSetup is what marks an entry from the song selection; null
        // leads back to the home screen.
        var songSelection = fromSongSelection ? new SceneObject("SongSelectionCaller").AddComponent<SongSelectionScreen>() : null;
        var screen = fixture.OpenSetup(songSelection);
        if (visitDetail)
        {
            fixture.Press(screen, CharacterSetupScreen.DetailCharacterButtonName);
            Assert.True(fixture.Host.RunUntil(() => fixture.Top<CharacterScreen>() is not null && !fixture.Covered(), 900));
            // Queued before the press, because returning to the formation asks for the pets again.
            fixture.Requests.Then(PetInfo(fixture.Player.DefinitionPetInfo));
            fixture.Top<CharacterScreen>()!.OnBackButtonPressed();
            Assert.True(fixture.Host.RunUntil(() => fixture.Top<CharacterSetupScreen>() is not null && fixture.Top<CharacterScreen>() is null && !fixture.Covered(), 900));
            // The formation screen was taken down for the detail, so the variable has to point to
            // the one that is now on top.
            screen = fixture.Top<CharacterSetupScreen>()!;
        }

        // Two quick presses start one navigation.
        screen.OnBackButtonPressed();
        screen.OnBackButtonPressed();
        // Both targets appear as a StubScreen in this fixture, so the type cannot tell them apart
        // and the prefab name has to.
        Assert.True(fixture.Host.RunUntil(() => fixture.Top<StubScreen>() is not null && fixture.Top<CharacterSetupScreen>() is null && !fixture.Covered(), 900));
        Assert.StartsWith(expected + " ", Assert.Single(fixture.Manager.ShowingScreenList).PrefabName, StringComparison.Ordinal);
        // The flag is static. Left on, it would send a later visit back to the song selection.
        Assert.False(GlobalVariables.ReturnFromCharacterScreenToSongSelectionScreen);
    }
}
