/*
 * Drives the character list dialog through the real screens: the fixture supplies player data and
 * master tables, a button press on the character panel or the formation opens the dialog, and the
 * tests tap icons and press its buttons. The dialog and the panel meet in the character screen's
 * CurrentDisplayOptions, which a tap rewrites at once and Cancel restores. Player data has to be
 * set before the dialog is opened.
 */
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.Screens;
using static Game.Tests.Screens.Character.CharacterFixture;

namespace Game.Tests.Screens.Character;

/// <summary>The list dialog opened from the character screen's panel: order, marks, buttons and what the panel keeps.</summary>
public sealed class ChangeDialogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test has its own host,
    /// player and master tables.
    /// </summary>
    private readonly CharacterFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Ids_are_ordered_as_ordinal_text_and_equal_ids_keep_their_order()
    {
        // Compared as text, "10" comes before "9" because '1' sorts before '9'. A numeric order
        // would swap them.
        Assert.Equal(["10", "9", "B"], CharacterScreenCharacterChangeDialog.ListOrder(["B", "9", "10"]));
        Assert.Equal(["A", "B", "C"], CharacterScreenCharacterChangeDialog.ListOrder(["B", "A", "C"]));
    }

    /// <summary>
    /// Opens the character screen on the given id and presses its change button. If the player does
    /// not own that character, the options carry no character info and the key -1, as the screen
    /// expects for a locked one. The extra 20 frames let the dialog settle after it first appears.
    /// </summary>
    private CharacterScreenCharacterChangeDialog OpenFromPanel(string shown)
    {
        var owned = fixture.Player.DefinitionCharacter.FirstOrDefault(c => c.mst_character_id == shown);
        var screen = fixture.OpenCharacterScreen(new() { ShowingCharacterType = GlobalEnums.CharacterType.Girl, ShowingMstCharacterId = shown, DefinitionCharacterInfo = owned, ShowingCharacterPrimaryKey = owned?.id ?? -1 });
        fixture.Press(screen, CharacterScreenCharacterSafeArea.ChangeButtonName);
        Assert.True(fixture.Host.RunUntil(() => fixture.Dialogs<CharacterScreenCharacterChangeDialog>().Count == 1, 300));
        fixture.Host.RunFrames(20);
        return fixture.Dialogs<CharacterScreenCharacterChangeDialog>()[0];
    }

    [Fact]
    public void Owned_icons_come_first_with_the_crown_then_the_locked_ones_with_lock_or_unlock_mark()
    {
        // Master order 1100101..1100103; the player owns 1100103 (in the formation) and holds 1100102's fragments in full.
        fixture.Player.DefinitionCharacter = [Chara(5, "1100103", frame: 1)];
        // Ten is exactly what 1100102 needs, the smallest number that gives the unlock mark.
        fixture.Player.DefinitionItem = [new() { mst_item_id = "41100102", number = 10 }];
        // Added at the end of the table, yet expected first among the locked icons, which shows
        // that the list is sorted by id and not by table order.
        MasterDataDeserializer_AddCharacter("1100100", fragments: 10);
        var dialog = OpenFromPanel("1100103");

        Assert.Equal(CharacterScreenCharacterChangeDialog.CharacterHeader, dialog.headerText!.text);
        string Ids(Engine.UI.RectTransform parent) => string.Join(",", dialog.characterScreenCharacterIconList.Where(i => i.transform.parent == parent).Select(i => i.masterCharacterId));
        Assert.Equal("1100103", Ids(dialog.characterIconParentTransform!));
        Assert.Equal("1100100,1100101,1100102", Ids(dialog.characterUnlockedIconParentTransform!));
        var marks = dialog.characterScreenCharacterIconList.Select(i => (i.masterCharacterId, Crown: i.beingUsedCrownImage!.enabled, Lock: i.lockImage!.gameObject.activeSelf, Open: i.canBeUnlockedImage!.gameObject.activeSelf)).ToList();
        // Marks are (id, crown, lock, open). 1100100 has 0 of 10 fragments and is locked; 1100101
        // needs 0, so it can be unlocked with none held; 1100102 has 10 of 10. The owned one shows
        // only the crown.
        Assert.Equal(
            [("1100100", false, true, false), ("1100101", false, false, true), ("1100102", false, false, true), ("1100103", true, false, false)],
            marks.OrderBy(m => m.masterCharacterId, StringComparer.Ordinal));

        // The formation's one is selected without a highlight; only OK shows.
        var selected = Assert.Single(dialog.characterScreenCharacterIconList, i => i.isSelected);
        Assert.Equal(("1100103", false), (selected.masterCharacterId, selected.highlightedImage!.enabled));
        Assert.Equal((true, false, false), (dialog.OkButton!.gameObject.activeSelf, dialog.CancelButton!.gameObject.activeSelf, dialog.DetailButton!.gameObject.activeSelf));
    }

    /// <summary>
    /// Replaces the table in the static master data, so it must run after the fixture is built and
    /// before the dialog opens. The new row borrows the skill of 1100101, since Master makes skills
    /// for its own ids only, and it gets no parameter or grade rows.
    /// </summary>
    private static void MasterDataDeserializer_AddCharacter(string id, int fragments)
    {
        var master = Tovi.Master.MasterDataDeserializer.Instance!;
        master.mst_characters = [.. master.mst_characters!, new() { id = id, name = "あとから", detail = "", mst_item_id = "4" + id, icon = "icon", mst_character_skill_id = "s1100101", fragment_num = fragments }];
    }

    [Fact]
    public void A_tap_previews_on_the_panel_and_cancel_returns_to_the_one_shown_before()
    {
        fixture.Player.DefinitionCharacter = [Chara(5, "1100101", frame: 1), Chara(6, "1100102")];
        var dialog = OpenFromPanel("1100101");
        // Held across the taps on purpose: the later assertions read this same object, so the
        // dialog has to change it in place.
        var panelOptions = CharacterScreen.Live!.CurrentDisplayOptions!;

        dialog.OnCharacterIconPressed("1100102");
        Assert.Equal(("1100102", 6), (panelOptions.ShowingMstCharacterId, panelOptions.ShowingCharacterPrimaryKey));
        // The selection made on opening had no highlight; one made by a tap has it.
        Assert.True(Assert.Single(dialog.characterScreenCharacterIconList, i => i.isSelected).highlightedImage!.enabled);
        // The tap swaps the buttons: OK goes, Cancel and Detail come.
        Assert.Equal((false, true, true), (dialog.OkButton!.gameObject.activeSelf, dialog.CancelButton!.gameObject.activeSelf, dialog.DetailButton!.gameObject.activeSelf));

        dialog.OnCharacterIconPressed("1100103");
        // 1100103 is not owned, so the key falls back to -1 and the info of the previous tap must
        // be cleared.
        Assert.Equal(("1100103", -1), (panelOptions.ShowingMstCharacterId, panelOptions.ShowingCharacterPrimaryKey));
        Assert.Null(panelOptions.DefinitionCharacterInfo);

        fixture.Press(dialog, CharacterScreenCharacterChangeDialog.CancelButtonName);
        Assert.True(fixture.Host.RunUntil(() => fixture.Dialogs<CharacterScreenCharacterChangeDialog>().Count == 0, 120));
        // Cancel goes back to the character shown when the dialog opened, not to the last owned
        // one tapped, 1100102.
        Assert.Equal(("1100101", 5), (panelOptions.ShowingMstCharacterId, panelOptions.ShowingCharacterPrimaryKey));
        Assert.Equal("キャラ0", CharacterScreen.Live!.characterSafeArea!.characterNameText!.text);
        // Showing an owned character again also has to bring its level-up button back to life
        // after the preview of a locked one.
        Assert.True(CharacterScreen.Live.characterSafeArea.levelUpButton!.Interactable);
    }

    /// <summary>
    /// Detail closes the dialog like Cancel but leaves the tapped character on the panel, where it
    /// can now be selected.
    /// </summary>
    [Fact]
    public void Detail_from_the_panel_keeps_the_tapped_one()
    {
        fixture.Player.DefinitionCharacter = [Chara(5, "1100101", frame: 1), Chara(6, "1100102")];
        var dialog = OpenFromPanel("1100101");
        dialog.OnCharacterIconPressed("1100102");
        fixture.Press(dialog, CharacterScreenCharacterChangeDialog.DetailButtonName);
        Assert.True(fixture.Host.RunUntil(() => fixture.Dialogs<CharacterScreenCharacterChangeDialog>().Count == 0, 120));

        var panel = CharacterScreen.Live!.characterSafeArea!;
        Assert.Equal("1100102", CharacterScreen.Live.CurrentDisplayOptions!.ShowingMstCharacterId);
        Assert.Equal("キャラ1", panel.characterNameText!.text);
        Assert.True(panel.selectButton!.gameObject.activeSelf && panel.selectButton.Interactable);
        // The same screen instance is still there, so Detail must not open a second character
        // screen.
        Assert.Same(CharacterScreen.Live, fixture.Top<CharacterScreen>());
    }

    [Fact]
    public void The_formations_pet_list_lists_pets_while_a_character_screen_is_still_loaded()
    {
        fixture.Player.DefinitionCharacter = [Chara(5, "1100101", frame: 1), Chara(6, "1100102")];
        // Set before OpenSetup, which sends these pets back as the server's reply.
        fixture.Player.DefinitionPetInfo = [Pet(4, "1200101", frame: 1)];

        var character = fixture.OpenCharacterScreen(new() { ShowingCharacterType = GlobalEnums.CharacterType.Girl, ShowingMstCharacterId = "1100101", DefinitionCharacterInfo = fixture.Player.DefinitionCharacter[0], ShowingCharacterPrimaryKey = 5 });
        var setup = fixture.OpenSetup();
        // An engine object converts to false once destroyed, so this confirms that the character
        // screen is still loaded behind the formation.
        Assert.True(character);
        fixture.Press(setup, CharacterSetupScreen.ChangePet2ButtonName);
        // No wait is needed: Press already runs 20 frames after the click.
        var petList = Assert.Single(fixture.Dialogs<CharacterScreenCharacterChangeDialog>());
        Assert.Equal(CharacterScreenCharacterChangeDialog.PetHeader, petList.headerText!.text);
        // Pet ids begin with 12 and character ids with 11, so a list filled from the loaded
        // character screen would show here.
        Assert.All(petList.characterScreenCharacterIconList, i => Assert.StartsWith("12", i.masterCharacterId));
    }
}
