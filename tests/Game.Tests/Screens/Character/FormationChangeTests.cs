/*
 * Drives the formation screen and the character screen by pressing their buttons, then checks that
 * the player's records, the request sent and the screen on top agree. Server answers are queued on
 * fixture.Requests before the action that needs them, and frames are run until the dialog or
 * screen change has finished. Two tests walk through the buttons and check that input is given
 * back. The others follow a single formation call, for a character on success and on failure, and
 * for a pet put into a slot.
 */
using Engine.Core;
using Game.Tests.Net;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.Screens;
using Tovi.UI;
using static Game.Tests.Screens.Character.CharacterFixture;

namespace Game.Tests.Screens.Character;

/// <summary>
/// Every button of the formation and character screens, and the formation calls of both panels against scripted
/// server answers: the mirror patched on success, untouched on a refused or unsuccessful answer.
/// </summary>
public sealed class FormationChangeTests : IDisposable
{
    private readonly CharacterFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Presses the closing button of the dialog that is open. Each pattern matches a list of
    /// exactly one, so two dialogs of the same type would not match. A dialog that no branch knows
    /// stays open and fails the wait after 120 frames, while with no dialog at all the wait ends at
    /// once.
    /// </summary>
    private void CloseTopDialog()
    {
        if (fixture.Dialogs<CharacterScreenCharacterChangeDialog>() is [var list])
            fixture.Press(list, CharacterScreenCharacterChangeDialog.OkButtonName);
        else if (fixture.Dialogs<CharacterScreenCharacterOpenDialog>() is [var open])
            fixture.Press(open, CharacterScreenCharacterOpenDialog.NoButtonName);
        else if (fixture.Dialogs<CharacterItemForUnlockDialog>() is [var items])
            fixture.Press(items, CharacterItemForUnlockDialog.OkButtonName);
        else if (fixture.Dialogs<CharacterScreenGradeUpConfirmationDialog>() is [var gradeUp])
            fixture.Press(gradeUp, CharacterScreenGradeUpConfirmationDialog.CancelButtonName);
        else if (fixture.Dialogs<CharacterScreenLevelUpDialog>() is [var levelUp])
            fixture.Press(levelUp, CharacterScreenLevelUpDialog.CloseButtonName);
        else if (fixture.Dialogs<MessageDialogType1>() is [var message])
            fixture.Press(message, "SharedOKButtonType1Design1");
        Assert.True(fixture.Host.RunUntil(() => fixture.Dialogs<UIBase>().Count == 0, 120), "the dialog closes");
        // Callers check input right after this returns, so a few more frames run once the dialog
        // is gone.
        fixture.Host.RunFrames(5);
    }

    /// <summary>
    /// The second argument goes into the failure message, to tell which press left a button locked.
    /// </summary>
    private static void AssertInputBack(Component owner, string after) =>
        Assert.All(owner.GetComponentsInChildren<CommonButtonType1>(), b => Assert.True(b.Interactable, b.name + " takes input again after " + after));

    /// <summary>
    /// Character 1 holds the formation and character 2, the one shown, does not, so the select
    /// button is on offer. The options carry the same record object as the player's list, so a
    /// patched organize_frame can be read from either.
    /// </summary>
    private CharacterScreen OpenOwnedCharacter()
    {
        fixture.Player.DefinitionCharacter = [Chara(1, "1100101", frame: 1), Chara(2, "1100102", level: 4)];
        fixture.Player.DefinitionPetInfo = [Pet(4, "1200101", frame: 1), Pet(5, "1200102", frame: 2)];
        return fixture.OpenCharacterScreen(new() { ShowingCharacterType = GlobalEnums.CharacterType.Girl, ShowingMstCharacterId = "1100102", DefinitionCharacterInfo = fixture.Player.DefinitionCharacter[1], ShowingCharacterPrimaryKey = 2, PetSlot = CharacterSetupScreen.CharacterSlot });
    }

    public static TheoryData<GlobalEnums.CharacterType> Kinds() => new() { GlobalEnums.CharacterType.Girl, GlobalEnums.CharacterType.Pet };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_panel_button_reports_a_handled_name_and_input_comes_back_after_it(GlobalEnums.CharacterType kind)
    {
        fixture.Player.DefinitionCharacter = [Chara(1, "1100101", frame: 1), Chara(2, "1100102", level: 4)];
        fixture.Player.DefinitionPetInfo = [Pet(4, "1200101", frame: 1), Pet(5, "1200102", frame: 2), Pet(6, "1200103")];
        var screen = kind == GlobalEnums.CharacterType.Girl
            ? fixture.OpenCharacterScreen(new() { ShowingCharacterType = kind, ShowingMstCharacterId = "1100102", DefinitionCharacterInfo = fixture.Player.DefinitionCharacter[1], ShowingCharacterPrimaryKey = 2, PetSlot = CharacterSetupScreen.CharacterSlot })
            : fixture.OpenCharacterScreen(new() { ShowingCharacterType = kind, ShowingMstCharacterId = "1200103", DefinitionPetInfo = fixture.Player.DefinitionPetInfo[2], ShowingCharacterPrimaryKey = 6, PetSlot = 1 });
        Component panel = kind == GlobalEnums.CharacterType.Girl ? screen.characterSafeArea! : screen.petSafeArea!;
        // Select has to stay last in both lists: the loop below leaves out the last entry, and
        // that one is pressed at the end because it leaves the screen.
        string[] handled = kind == GlobalEnums.CharacterType.Girl
            ? [CharacterScreenCharacterSafeArea.ChangeButtonName, CharacterScreenCharacterSafeArea.ItemsForUnlockName, CharacterScreenCharacterSafeArea.OpenButtonName, CharacterScreenCharacterSafeArea.LevelUpButtonName, CharacterScreenCharacterSafeArea.GradeUpButtonName, CharacterScreenCharacterSafeArea.SelectedButtonName, CharacterScreenCharacterSafeArea.SelectButtonName]
            : [CharacterScreenPetSafeArea.ChangeButtonName, CharacterScreenPetSafeArea.ItemsForUnlockName, CharacterScreenPetSafeArea.OpenButtonName, CharacterScreenPetSafeArea.LevelUpButtonName, CharacterScreenPetSafeArea.GradeUpButtonName, CharacterScreenPetSafeArea.SelectedButtonName, CharacterScreenPetSafeArea.SelectButtonName];
        // The argument true brings in hidden buttons as well, so a button added to the panel
        // without a handled name fails the next check. Both sides are sorted, which makes the
        // order in the hierarchy irrelevant.
        var buttons = panel.GetComponentsInChildren<CommonButtonType1>(true);
        Assert.Equal(handled.Order(StringComparer.Ordinal), buttons.Select(b => b.name).Order(StringComparer.Ordinal));
        // Presses are reported to the object named here, so a button aimed elsewhere would not
        // reach the screen.
        Assert.All(buttons, b => Assert.Same(screen.gameObject, b.sendMessageTo));
        Assert.All(buttons, b => Assert.True(b.btnGroup is 2 or 3, b.name + " sits in group 2 or 3"));

        foreach (var name in handled[..^1])
        {
            // Each step starts from the panel as it shows itself, with the button under test brought out.
            (panel as CharacterScreenCharacterSafeArea)?.Refresh();
            (panel as CharacterScreenPetSafeArea)?.Refresh();
            var button = buttons.Single(b => b.name == name);
            // The panel hides buttons that do not fit its case, such as open for an owned
            // character, so the one under test is forced on before it can be pressed.
            button.gameObject.SetActive(true);
            button.SetInteractability(true);
            // Taken after the button is brought out and before the press, so it lists what must
            // take input afterwards. Buttons locked beforehand are not expected back.
            var before = buttons.Where(b => b.gameObject.activeInHierarchy && b.Interactable).ToList();
            fixture.Press(panel, name);
            // The selected button leaves no dialog to close.
            if (name != CharacterScreenCharacterSafeArea.SelectedButtonName)
                CloseTopDialog();
            // Visibility is checked again because the press may have hidden some of the buttons.
            Assert.All(before.Where(b => b.gameObject.activeInHierarchy), b => Assert.True(b.Interactable, b.name + " takes input again after " + name));
            Assert.True(fixture.Header()!.menuAndOtherButtons[0]!.Interactable, "the header takes input again after " + name);
        }

        // Select puts the shown one into the formation and leaves for it.
        fixture.Requests.Then(Organized(true), PetInfo(fixture.Player.DefinitionPetInfo));
        fixture.Press(panel, handled[^1]);
        // Waits until the formation is on top, the character screen is gone and the cover is
        // lifted; checking input earlier could meet a change still under way.
        Assert.True(fixture.Host.RunUntil(() => fixture.Top<CharacterSetupScreen>() is not null && fixture.Top<CharacterScreen>() is null && !fixture.Covered(), 900));
        AssertInputBack(fixture.Top<CharacterSetupScreen>()!, "select");
    }

    [Fact]
    public void Every_formation_button_reports_a_handled_name_and_input_comes_back_after_it()
    {
        fixture.Player.DefinitionCharacter = [Chara(1, "1100101", frame: 1)];
        fixture.Player.DefinitionPetInfo = [Pet(4, "1200101", frame: 1), Pet(5, "1200102", frame: 2)];
        var screen = fixture.OpenSetup();
        string[] changes = [CharacterSetupScreen.ChangeCharacterButtonName, CharacterSetupScreen.ChangePet1ButtonName, CharacterSetupScreen.ChangePet2ButtonName];
        string[] details = [CharacterSetupScreen.DetailCharacterButtonName, CharacterSetupScreen.DetailPet1ButtonName, CharacterSetupScreen.DetailPet2ButtonName];
        // Compares the whole set of shown buttons with the six names, so a new button has to be
        // added to one of the two lists.
        Assert.Equal(changes.Concat(details).Order(StringComparer.Ordinal), screen.GetComponentsInChildren<CommonButtonType1>().Select(b => b.name).Order(StringComparer.Ordinal));
        foreach (var name in changes)
        {
            fixture.Press(screen, name);
            CloseTopDialog();
            AssertInputBack(screen, name);
        }

        // Matches the detail names by index: the first opens a character, the other two open pets.
        GlobalEnums.CharacterType[] kinds = [GlobalEnums.CharacterType.Girl, GlobalEnums.CharacterType.Pet, GlobalEnums.CharacterType.Pet];
        for (var i = 0; i < details.Length; i++)
        {
            // The formation screen is looked up on each pass, because it was gone while the detail
            // was open and the variable from the start may not be the one now shown.
            fixture.Press(fixture.Top<CharacterSetupScreen>()!, details[i]);
            Assert.True(fixture.Host.RunUntil(() => fixture.Top<CharacterScreen>() is not null && fixture.Top<CharacterSetupScreen>() is null && !fixture.Covered(), 900));
            Assert.Equal(kinds[i], fixture.Top<CharacterScreen>()!.CurrentDisplayOptions!.ShowingCharacterType);
            // Going back to the formation asks for pet info, so the answer must be queued before
            // the back button is pressed.
            fixture.Requests.Then(PetInfo(fixture.Player.DefinitionPetInfo));
            fixture.Top<CharacterScreen>()!.OnBackButtonPressed();
            Assert.True(fixture.Host.RunUntil(() => fixture.Top<CharacterSetupScreen>() is not null && fixture.Top<CharacterScreen>() is null && !fixture.Covered(), 900));
            AssertInputBack(fixture.Top<CharacterSetupScreen>()!, details[i]);
        }
    }

    [Fact]
    public void Select_makes_the_character_the_formations_and_the_formation_shows_it()
    {
        var screen = OpenOwnedCharacter();
        // Both records are held from before the press, so the later check proves that these same
        // objects were patched in place.
        var (first, second) = (fixture.Player.DefinitionCharacter[0], fixture.Player.DefinitionCharacter[1]);
        // Two answers are needed in this order: one for the formation change, then the pet info
        // for the return to the formation screen.
        fixture.Requests.Then(Organized(true), PetInfo(fixture.Player.DefinitionPetInfo));
        fixture.Press(screen.characterSafeArea!, CharacterScreenCharacterSafeArea.SelectButtonName);

        Assert.True(fixture.Host.RunUntil(() => fixture.Top<CharacterSetupScreen>() is not null && !fixture.Covered(), 900));
        Assert.Equal((0, 1), (first.organize_frame, second.organize_frame));
        // The request carries the record's own id, 2, and not the master id 1100102.
        Assert.Contains("\"character_id\":2", System.Text.Encoding.UTF8.GetString(fixture.Requests.Sent[0].Body!), StringComparison.Ordinal);
        Assert.Equal("キャラ1", fixture.Top<CharacterSetupScreen>()!.nameTexts[0]!.text);
    }

    /// <summary>
    /// The two failures arrive differently: the first is an answer with code 200 whose content
    /// reports no change, the second has status 400 and an error code.
    /// </summary>
    public static TheoryData<string, FakeReply> Refusals() => new()
    {
        { "an answer that says nothing changed", Organized(false) },
        { "a refusal with an error code", FakeReply.Error(400, "20300") },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_formation_call_that_fails_changes_nothing(string name, FakeReply reply)
    {
        var errors = new SceneObject("Errors").AddComponent<ErrorManager>();
        errors.Presenter = new RecordingPresenter();
        var screen = OpenOwnedCharacter();
        fixture.Requests.Then(reply);
        fixture.Press(screen.characterSafeArea!, CharacterScreenCharacterSafeArea.SelectButtonName);
        // A fixed number of frames is run because success here means that no screen change
        // happens, which leaves nothing to wait for.
        fixture.Host.RunFrames(60);

        // Character 1 still holds the frame, so the records may not be patched before the answer
        // has been accepted.
        Assert.Equal((1, 0), (fixture.Player.DefinitionCharacter[0].organize_frame, fixture.Player.DefinitionCharacter[1].organize_frame));
        Assert.Same(screen, fixture.Top<CharacterScreen>());
        Assert.False(fixture.Covered(), name);
        // Compares two conditions: with code 200 exactly one message dialog must be open, and the
        // refusal must not open one.
        Assert.Equal(reply.Code == 200, fixture.Dialogs<MessageDialogType1>().Count == 1);
        Assert.True(screen.characterSafeArea!.selectButton!.Interactable);
    }

    /// <summary>
    /// Frames 1, 2 and 0 become 0, 2 and 1: pet 4 gives up slot 1 to pet 6, and pet 5 keeps slot 2.
    /// Clearing all pets before setting the new one would lose slot 2.
    /// </summary>
    [Fact]
    public void A_pet_put_into_slot_1_clears_only_the_pet_that_held_slot_1()
    {
        fixture.Player.DefinitionPetInfo = [Pet(4, "1200101", frame: 1), Pet(5, "1200102", frame: 2), Pet(6, "1200103")];
        var screen = fixture.OpenCharacterScreen(new() { ShowingCharacterType = GlobalEnums.CharacterType.Pet, ShowingMstCharacterId = "1200103", DefinitionPetInfo = fixture.Player.DefinitionPetInfo[2], ShowingCharacterPrimaryKey = 6, PetSlot = 1 });
        // One answer is enough, since the call below is made with false and the test stays on the
        // character screen, where no pet info is queued.
        fixture.Requests.Then(Organized(true));
        var task = screen.petSafeArea!.ApplyPetToSlot(false);
        // The method returns a routine that does its work over several frames, so it is started on
        // the screen and frames are run until it is done.
        var routine = screen.StartCoroutine(task);
        Assert.True(fixture.Host.RunUntil(() => routine.isDone, 300));

        Assert.Equal([0, 2, 1], fixture.Player.DefinitionPetInfo.Select(p => p.organize_frame));
        // The text fixes the order of the two fields as well as their values.
        Assert.Contains("\"organize_frame\":1,\"pet_id\":6", System.Text.Encoding.UTF8.GetString(fixture.Requests.Sent[0].Body!), StringComparison.Ordinal);
        // The panel must have redrawn itself from the patched record, since the test does not call
        // Refresh.
        Assert.True(screen.petSafeArea.petOpenStatusImage!.gameObject.activeSelf);
        Assert.False(screen.petSafeArea.selectButton!.gameObject.activeSelf);
    }
}
