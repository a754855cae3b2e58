/*
 * Checks how the character screen presents one character or pet: which buttons, marker, blur,
 * texts and header title follow from the player's records and the master tables. A test fills
 * fixture.Player as it needs, opens the screen with display options that name the record to show,
 * then reads the panel objects directly. In the case tables the records must be in place before
 * the screen opens, because nothing is refreshed between opening and the assertions. Two theories
 * run such tables through the character panel and the pet panel; the remaining tests cover skill
 * text, the header, the back key and the item card.
 */
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.Screens;
using Tovi.UI;
using static Game.Tests.Screens.Character.CharacterFixture;

namespace Game.Tests.Screens.Character;

/// <summary>The character screen with its two panels, built from its template over the mirror and small master tables.</summary>
public sealed class CharacterScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so records and screens set up
    /// through the fixture do not carry over to the next one.
    /// </summary>
    private readonly CharacterFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Turns the buttons into one comparable string, in the order of the arguments and not their
    /// order on screen. Null and inactive buttons are left out, and an active one that takes no
    /// input gets "(off)", as in "[Character]LevelUpButton(off)". It reads activeSelf, so a hidden
    /// parent does not change the result.
    /// </summary>
    private static string Shown(params CommonButtonType1?[] buttons) =>
        string.Join(",", buttons.Where(b => b && b!.gameObject.activeSelf).Select(b => b!.name + (b!.Interactable ? "" : "(off)")));

    /// <summary>
    /// The rows sit on both sides of two limits. Nine fragments keep the item button and ten bring
    /// out the open button. Level 10 at grade 1 and level 20 at grade 2 meet the cap of grade times
    /// 10 and swap level-up for grade-up; level 30 at grade 3 meets its cap too but keeps level-up,
    /// as there is no larger grade to reach.
    /// </summary>
    public static TheoryData<string, DefinitionCharacterInfo?, int, string, bool, bool> CharacterCases() => new()
    {
        // name, owned record (id 7 when owned), fragments held, buttons shown, marker, blur
        { "owned out of the formation", Chara(7, "1100102", level: 5), 0, "SelectButton,ItemsForUnlock,[Character]LevelUpButton", false, false },
        { "the formation's character", Chara(7, "1100102", level: 5, frame: 1), 0, "ItemsForUnlock,[Character]LevelUpButton", true, false },
        { "not owned, one fragment short", null, 9, "ItemsForUnlock,[Character]LevelUpButton(off)", false, true },
        { "not owned, fragments complete", null, 10, "OpenButton,[Character]LevelUpButton(off)", false, true },
        { "at its grade's cap below the largest grade", Chara(7, "1100102", level: 10), 0, "SelectButton,ItemsForUnlock,[Character]GradeUpButton", false, false },
        { "at the cap of grade 2 while another reaches grade 3", Chara(7, "1100102", level: 20, grade: 2), 0, "SelectButton,ItemsForUnlock,[Character]GradeUpButton", false, false },
        { "at the table's largest grade", Chara(7, "1100103", level: 30, grade: 3), 0, "SelectButton,ItemsForUnlock,[Character]LevelUpButton", false, false },
    };

    [Theory]
    [MemberData(nameof(CharacterCases))]
    public void The_character_panel_shows_the_buttons_of_its_case(string name, DefinitionCharacterInfo? owned, int fragments, string buttons, bool marker, bool blur)
    {
        // Without an owned record the id has to come from a default, and 1100102 is the character
        // whose fragments, item 41100102, are handed out below.
        var mst = owned?.mst_character_id ?? "1100102";
        // Keeps exactly one character in formation frame 1: character 1 gives the frame up when
        // the owned record holds it, and takes it otherwise.
        fixture.Player.DefinitionCharacter = owned is null ? [Chara(1, "1100101", frame: 1)] : [Chara(1, "1100101", frame: owned.organize_frame == 1 ? 0 : 1), owned];
        fixture.Player.DefinitionItem = [new() { mst_item_id = "41100102", number = fragments }];
        // With no owned record there is no id to pass, so the primary key becomes -1.
        var screen = fixture.OpenCharacterScreen(new() { ShowingCharacterType = GlobalEnums.CharacterType.Girl, ShowingMstCharacterId = mst, DefinitionCharacterInfo = owned, ShowingCharacterPrimaryKey = owned?.id ?? -1, PetSlot = CharacterSetupScreen.CharacterSlot });
        var p = screen.characterSafeArea!;

        // The arguments stand in the order the case strings are written in; changing one order
        // without the other breaks the comparison.
        Assert.Equal(buttons, Shown(p.selectButton, p.unlockButton, p.itemsForUnlockButton, p.upgradeButton, p.levelUpButton));
        // Assert.True takes a message, so a failure names the case it came from.
        Assert.True(marker == p.characterOpenStatusImage!.gameObject.activeSelf, name + ": marker");
        Assert.True(blur == p.characterBlurPanel!.activeSelf, name + ": blur");
        Assert.Equal(blur ? CharacterScreenCharacterSafeArea.NotOwnedTint : Engine.Core.Color.white, p.characterStillImage!.color);
        Assert.False(screen.petSafeArea!.gameObject.activeSelf);
        Assert.Equal(CharacterScreen.CharacterTitle, fixture.Header()!.screenNameText!.text);
        // A character not owned is shown as level 1 of grade 1, which gives "/10" as cap and 101
        // as life. An owned one at level 20 and grade 2 gives 20, "/20" and 120.
        Assert.Equal(CharacterMaster.Number(owned?.level ?? 1), p.levelText!.text);
        Assert.Equal("/" + CharacterMaster.Number((owned?.grade ?? 1) * 10), p.maxLvText!.text);
        Assert.Equal(CharacterMaster.Number(100 + (owned?.level ?? 1)), p.lifeText!.text);
    }

    [Fact]
    public void The_detail_shows_the_skill_with_its_numbers_and_the_level_five_bar()
    {
        // At level 15 the step runs from 1400 to 1500, so 1460 fills 60 of 100 and leaves 40.
        // Grade 2 caps at level 20, which keeps the character below its cap.
        fixture.Player.DefinitionCharacter = [Chara(7, "1100101", level: 15, frame: 1, grade: 2, exp: 1460)];
        var screen = fixture.OpenCharacterScreen(new() { ShowingCharacterType = GlobalEnums.CharacterType.Girl, ShowingMstCharacterId = "1100101", DefinitionCharacterInfo = fixture.Player.DefinitionCharacter[0], ShowingCharacterPrimaryKey = 7 });
        var p = screen.characterSafeArea!;

        Assert.Equal(("キャラ0", "わざ1100101", "Lv2"), (p.characterNameText!.text, p.skillNameText!.text, p.defText!.text));
        Assert.Equal("4びょう 10%アップ", p.skillText!.text);
        Assert.Equal("せつめい0", p.characterFavourText!.text);
        Assert.Equal("次のレベルまであと40EXP", p.characterScreenExpBarUpdater!.expNeedToNextLvText!.text);
        // 60 percent of the full width 389 is 233.4, compared to two decimals because the width is
        // a float.
        Assert.Equal(60f / 100f * 389f, p.characterScreenExpBarUpdater.expBarForegroundRect!.sizeDelta.X, 2);
        Assert.Equal("1234", fixture.Header()!.inGameMoneyText[1]!.text);
    }

    /// <summary>
    /// A repeated {0} takes the same value each time, and text without placeholders passes
    /// unchanged. "{1}{0}" with 0 and 7 gives "70": the index in the braces decides, not the
    /// position, and a zero is written out.
    /// </summary>
    [Theory]
    [InlineData("{0}と{0}と{1}", 10, 5, "10と10と5")]
    [InlineData("なにもおきない", 10, 5, "なにもおきない")]
    [InlineData("{1}{0}", 0, 7, "70")]
    public void Skill_placeholders_are_filled_first_then_second(string text, int one, int two, string shown) =>
        Assert.Equal(shown, CharacterMaster.FillEffect(text, one, two));

    /// <summary>
    /// The slot is the one the screen was opened for, not the one the pet holds. A pet in slot 1
    /// viewed for slot 2 gets the marker and no select button, just like a pet already in slot 2.
    /// Grade 2 is the largest here, so level 20 keeps level-up while level 10 at grade 1 offers
    /// grade-up.
    /// </summary>
    public static TheoryData<string, DefinitionPetInfo?, int, int, string, bool, bool> PetCases() => new()
    {
        // name, owned record (id 9), fragments, slot the screen serves, buttons shown, marker, blur
        { "owned in no slot", Pet(9, "1200103"), 0, 1, "SelectButton,ItemsForUnlock,[Pet]LevelUpButton", false, false },
        { "in slot 1 viewed for slot 2", Pet(9, "1200103", frame: 1), 0, 2, "ItemsForUnlock,[Pet]LevelUpButton", true, false },
        { "in slot 2 viewed for slot 2", Pet(9, "1200103", frame: 2), 0, 2, "ItemsForUnlock,[Pet]LevelUpButton", true, false },
        { "not owned, fragments short", null, 3, 1, "ItemsForUnlock,[Pet]LevelUpButton(off)", false, true },
        { "not owned, fragments complete", null, 10, 1, "OpenButton,[Pet]LevelUpButton(off)", false, true },
        { "owned at its grade's cap", Pet(9, "1200103", level: 10), 0, 1, "SelectButton,ItemsForUnlock,[Pet]GradeUpButton", false, false },
        { "owned at the largest grade's cap", Pet(9, "1200103", level: 20, grade: 2), 0, 1, "SelectButton,ItemsForUnlock,[Pet]LevelUpButton", false, false },
    };

    [Theory]
    [MemberData(nameof(PetCases))]
    public void The_pet_panel_shows_the_buttons_of_its_slot_case(string name, DefinitionPetInfo? owned, int fragments, int slot, string buttons, bool marker, bool blur)
    {
        // A pet not owned leaves the list empty, so the panel must also cope with a player who has
        // no pets.
        fixture.Player.DefinitionPetInfo = owned is null ? [] : [owned];
        fixture.Player.DefinitionItem = [new() { mst_item_id = "41200103", number = fragments }];
        var screen = fixture.OpenCharacterScreen(new() { ShowingCharacterType = GlobalEnums.CharacterType.Pet, ShowingMstCharacterId = "1200103", DefinitionPetInfo = owned, ShowingCharacterPrimaryKey = owned?.id ?? -1, PetSlot = slot });
        var p = screen.petSafeArea!;

        Assert.Equal(buttons, Shown(p.selectButton, p.openButton, p.itemsForUnlockButton, p.gradeUpButton, p.levelUpButton));
        Assert.True(marker == p.petOpenStatusImage!.gameObject.activeSelf, name + ": marker");
        Assert.True(blur == p.petBlurPanel!.activeSelf, name + ": blur");
        Assert.False(screen.characterSafeArea!.gameObject.activeSelf);
        Assert.Equal(CharacterScreen.PetTitle, fixture.Header()!.screenNameText!.text);
        Assert.Equal("ペットのせつめい2", p.petFavourText!.text);
    }

    /// <summary>
    /// With the kind None the character panel stays active with an empty name and the pet panel
    /// stays inactive. The header is still titled, and None falls on the pet side of that choice.
    /// </summary>
    [Fact]
    public void The_shown_kind_none_touches_neither_panel_and_titles_as_a_pet()
    {
        var screen = fixture.OpenCharacterScreen(new() { ShowingCharacterType = GlobalEnums.CharacterType.None });
        Assert.True(screen.characterSafeArea!.gameObject.activeSelf);
        Assert.False(screen.petSafeArea!.gameObject.activeSelf);
        Assert.Equal("", screen.characterSafeArea.characterNameText!.text);
        Assert.Equal(CharacterScreen.PetTitle, fixture.Header()!.screenNameText!.text);
    }

    /// <summary>
    /// Opening the formation first puts up a header, and the next screen must adopt that same
    /// object and rewrite its title. A second header would fail Assert.Single.
    /// </summary>
    [Fact]
    public void The_header_shown_already_is_taken_again_and_no_second_one_is_made()
    {
        fixture.Player.DefinitionCharacter = [Chara(1, "1100101", frame: 1)];
        fixture.Player.DefinitionPetInfo = [Pet(2, "1200101", frame: 1), Pet(3, "1200102", frame: 2)];
        fixture.OpenSetup();
        var header = fixture.Header();
        Assert.Equal(CharacterSetupScreen.Title, header!.screenNameText!.text);

        var screen = fixture.OpenCharacterScreen(new() { ShowingCharacterType = GlobalEnums.CharacterType.Pet, ShowingMstCharacterId = "1200101", DefinitionPetInfo = fixture.Player.DefinitionPetInfo[0], ShowingCharacterPrimaryKey = 2, PetSlot = 1 });

        Assert.Same(header, Assert.Single(fixture.Manager.ShowingHeaderList));
        Assert.Same(header, screen.SubscriptionAndMoneyHeader);
        Assert.Equal(CharacterScreen.PetTitle, header.screenNameText.text);
    }

    [Fact]
    public void The_android_back_key_does_nothing_here()
    {
        fixture.Player.DefinitionCharacter = [Chara(1, "1100101", frame: 1)];
        var screen = fixture.OpenCharacterScreen(new() { ShowingCharacterType = GlobalEnums.CharacterType.Girl, ShowingMstCharacterId = "1100101", DefinitionCharacterInfo = fixture.Player.DefinitionCharacter[0], ShowingCharacterPrimaryKey = 1 });
        screen.OnAndroidBackButtonPressed();
        // Thirty frames give a screen change or a dialog time to start; an immediate check would
        // pass even if the key did something.
        fixture.Host.RunFrames(30);
        Assert.Same(screen, fixture.Top<CharacterScreen>());
        Assert.False(fixture.Covered());
    }

    [Fact]
    public void An_item_card_opens_under_the_header_with_the_count_held()
    {
        fixture.Player.DefinitionCharacter = [Chara(1, "1100101", frame: 1)];
        var screen = fixture.OpenCharacterScreen(new() { ShowingCharacterType = GlobalEnums.CharacterType.Girl, ShowingMstCharacterId = "1100101", DefinitionCharacterInfo = fixture.Player.DefinitionCharacter[0], ShowingCharacterPrimaryKey = 1 });
        // The amount travels as a string in the icon and the card puts "x" before it, so "3"
        // becomes "x3". The item's name is found through the id.
        screen.ShowInfo(new CharacterScreenGradeItem.CharacterScreenGradeItemIcon { Id = "41100102", ItemAmount = "3" });
        var card = Assert.Single(fixture.Dialogs<CommonItemDetailDialog>());
        Assert.Equal(("アイテム詳細", "コハネのかけら", "x3"), (card.titleText!.text, card.itemNameText!.text, card.itemNumText!.text));
        Assert.Same(fixture.Header()!.CommonDialogParent, card.transform.parent);
    }
}
