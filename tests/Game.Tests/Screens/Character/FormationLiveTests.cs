/*
 * Drives the character screen's panels and its level-up and grade-up dialogs against a server
 * running in the same process, then compares what the player component holds with what the server
 * answers. InitializeAsync signs in and installs the player component and master data before each
 * test; a test then loads the arrays it needs, builds a screen from its template and runs its
 * coroutines through live.Run. The order matters: local values are captured before any reload,
 * because a reload replaces them with the server's answer and would hide a disagreement.
 */
using Engine.Assets;
using Game.Tests.Net;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;
using Tovi.Screens.Templates;

namespace Game.Tests.Screens.Character;

/// <summary>The panels' formation calls and the level-up dialog against the in-process stand-in: the mirror and the server agree after a reload.</summary>
public sealed class FormationLiveTests : IAsyncLifetime
{
    private readonly LiveServer live = new();
    /// <summary>
    /// Set in InitializeAsync, which the test framework awaits before each test body, so tests can
    /// use it without a null check.
    /// </summary>
    private PlayerInfo player = null!;

    public async Task InitializeAsync()
    {
        await live.InitializeAsync();
        live.SignIn();
        var data = live.Managers.AddComponent<DataManager>();
        // The same component goes into the field and the DataManager, so the code under test and
        // the assertions look at the same arrays.
        player = data.PlayerInfo = live.Managers.AddComponent<PlayerInfo>();
        Tovi.Master.MasterDataDeserializer.Instance = CharacterFixture.Master();
    }

    public Task DisposeAsync() => live.DisposeAsync();

    /// <summary>
    /// Connects a character screen to one pet for one slot. A null pet gives the primary key -1.
    /// OnConnect has run when this returns, so callers can use petSafeArea at once.
    /// </summary>
    private CharacterScreen PetScreen(DefinitionPetInfo? pet, string mstId, int slot)
    {
        var screen = TemplateRegistry.Build(CharacterTemplates.BuildCharacterScreen).GetComponent<CharacterScreen>()!;
        screen.gameObject.SetActive(true);
        screen.Services = GameServices.For(null);
        live.Run(screen.OnConnect(new CharacterScreen.DisplayOptions { ShowingCharacterType = GlobalEnums.CharacterType.Pet, ShowingMstCharacterId = mstId, DefinitionPetInfo = pet, ShowingCharacterPrimaryKey = pet?.id ?? -1, PetSlot = slot }));
        return screen;
    }

    /// <summary>
    /// Asks the server through a new call and does not touch player, which makes the result an
    /// independent view to hold the mirror against.
    /// </summary>
    private DefinitionPetInfo[] ServerPets()
    {
        var info = new PetInfo();
        info.Request.common = VersionInfo.CommonRequest;
        live.Run(info.Connect(3));
        return info.Response!.data!.pets!;
    }

    [Fact]
    public void A_pet_put_into_slot_2_stands_there_in_the_mirror_and_on_the_server_after_a_reload()
    {
        // The stand-in starts a player with 1200101 in slot 1 and 1200102 in slot 2.
        live.Run(player.LoadDefinitionPetArray());
        // Kept as an object, not an id, so the test can check that the very instance handed to the
        // screen gets the new slot.
        var moved = player.DefinitionPetInfo.Single(p => p.mst_pet_id == "1200101");
        var screen = PetScreen(moved, "1200101", 2);

        live.Run(screen.petSafeArea!.ApplyPetToSlot(false));
        // ToArray takes the snapshot now. A lazy query would be evaluated after the reload and
        // compare the reloaded data with itself. Sorting by id keeps the order of the arrays out
        // of the comparison.
        var mirror = player.DefinitionPetInfo.Select(p => (p.id, p.organize_frame)).OrderBy(p => p.id).ToArray();
        live.Run(player.LoadDefinitionPetArray());

        Assert.Equal(2, moved.organize_frame);
        Assert.Equal(mirror, player.DefinitionPetInfo.Select(p => (p.id, p.organize_frame)).OrderBy(p => p.id).ToArray());
        Assert.Equal(mirror, ServerPets().Select(p => (p.id, p.organize_frame)).OrderBy(p => p.id).ToArray());
        // 1200102 stood in slot 2 before, so a single pet in frame 2 shows that the old holder was
        // moved out.
        Assert.Single(player.DefinitionPetInfo, p => p.organize_frame == 2);
    }

    [Fact]
    public void An_organize_refused_with_an_error_code_leaves_the_mirror_as_it_was()
    {
        live.Run(player.LoadDefinitionPetArray());
        var before = player.DefinitionPetInfo.Select(p => (p.id, p.organize_frame)).ToArray();
        // Made here under an id that the player's array does not hold. Its organize_frame starts
        // at 0 and must still be 0 after the refusal, although the screen was opened for slot 1.
        var stranger = new DefinitionPetInfo { id = 999_999, mst_pet_id = "1200103", level = 1, grade = 1 };
        var screen = PetScreen(stranger, "1200103", 1);

        live.Run(screen.petSafeArea!.ApplyPetToSlot(false));

        Assert.Equal(0, stranger.organize_frame);
        Assert.Equal(before, player.DefinitionPetInfo.Select(p => (p.id, p.organize_frame)).ToArray());
        // Not sorted, unlike the test above, so the server's order has to match the loaded array
        // as well.
        Assert.Equal(before, ServerPets().Select(p => (p.id, p.organize_frame)).ToArray());
        Assert.Empty(live.Presenter.Dialogs);
    }

    [Fact]
    public void The_level_up_dialog_raises_a_character_to_its_cap_as_the_server_has_it()
    {
        // Decoded after InitializeAsync has installed the fixture's master data, since the bottle
        // and level numbers below belong to the shipped data.
        Game.Tests.Master.ShippedMaster.Decode();
        var characters = new CharacterInfo();
        characters.Request.common = VersionInfo.CommonRequest;
        live.Run(characters.Connect(3));
        player.DefinitionCharacter = characters.Response!.data!.characters!;
        live.Run(player.LoadDefinitionItemArray());
        var lumi = player.DefinitionCharacter.Single(c => c.mst_character_id == "1100101");
        var screen = TemplateRegistry.Build(CharacterTemplates.BuildCharacterScreen).GetComponent<CharacterScreen>()!;
        screen.gameObject.SetActive(true);
        screen.Services = GameServices.For(null);
        live.Run(screen.OnConnect(new CharacterScreen.DisplayOptions { ShowingCharacterType = GlobalEnums.CharacterType.Girl, ShowingMstCharacterId = "1100101", DefinitionCharacterInfo = lumi, ShowingCharacterPrimaryKey = lumi.id, PetSlot = CharacterSetupScreen.CharacterSlot }));
        // Created from the screen's own prefab field and shown by hand, so the dialog works on the
        // screen's Growth without a press on the panel.
        var dialog = Engine.Core.EngineObject.Instantiate(screen.CharacterScreenLevelUpDialogPrefab!.gameObject, screen.transform, false).GetComponent<CharacterScreenLevelUpDialog>()!;
        dialog.Show(new CharacterScreenLevelUpDialog.DisplayOptions { Growth = screen.Growth });
        // Eight small and two medium presses build the selection that ProcessExpUpCharacter sends.
        // The grade-up test below sends the same 8 and 2 by item id.
        for (var i = 0; i < 8; i++)
            dialog.OnSharedButtonPress(CharacterScreenLevelUpDialog.SmallPlusName);
        dialog.OnSharedButtonPress(CharacterScreenLevelUpDialog.MediumPlusName);
        dialog.OnSharedButtonPress(CharacterScreenLevelUpDialog.MediumPlusName);

        live.Run(dialog.ProcessExpUpCharacter());
        // Read before the items are reloaded, so these counts are what the dialog itself took off
        // the local items.
        var mirror = (lumi.total_exp, lumi.level, Held("31300001"), Held("31300002"));
        live.Run(characters.Connect(3));
        var server = characters.Response!.data!.characters!.Single(c => c.id == lumi.id);
        live.Run(player.LoadDefinitionItemArray());

        Assert.Equal((1800, 10, 2, 1), mirror);
        Assert.Equal((server.total_exp, server.level), (lumi.total_exp, lumi.level));
        // Held now reads the reloaded items. The same 2 and 1 as in the mirror show that the
        // server took as many bottles as the dialog did.
        Assert.Equal((2, 1), (Held("31300001"), Held("31300002")));
        // The amount chosen in the dialog is back at 0 once the bottles are spent.
        Assert.Equal("0", dialog.smallBottleAmountText!.text);
    }

    [Fact]
    public void A_grade_up_and_an_unlock_from_the_panels_agree_with_the_server()
    {
        Game.Tests.Master.ShippedMaster.Decode();
        // Prepares the server directly, before the local arrays are loaded, so the first load
        // already sees the result. The 8 and 2 bottles are those that bring this character to
        // level 10 in the level-up test.
        Write(new CharacterExpup(), r => (r.common, r.character_id, r.items) = (VersionInfo.CommonRequest, StarterId(), [new() { mst_item_id = "31300001", number = 8 }, new() { mst_item_id = "31300002", number = 2 }, new() { mst_item_id = "31300003", number = 0 }]));
        Write(new ShopBuy(), r => (r.common, r.mst_shop_id) = (VersionInfo.CommonRequest, "3000003"));
        var characters = new CharacterInfo();
        characters.Request.common = VersionInfo.CommonRequest;
        live.Run(characters.Connect(3));
        player.DefinitionCharacter = characters.Response!.data!.characters!;
        live.Run(player.LoadDefinitionItemArray());
        live.Run(player.LoadDefinitionUser(null));
        var lumi = player.DefinitionCharacter.Single(c => c.mst_character_id == "1100101");
        var screen = TemplateRegistry.Build(CharacterTemplates.BuildCharacterScreen).GetComponent<CharacterScreen>()!;
        screen.gameObject.SetActive(true);
        screen.Services = GameServices.For(null);
        live.Run(screen.OnConnect(new CharacterScreen.DisplayOptions { ShowingCharacterType = GlobalEnums.CharacterType.Girl, ShowingMstCharacterId = "1100101", DefinitionCharacterInfo = lumi, ShowingCharacterPrimaryKey = lumi.id, PetSlot = CharacterSetupScreen.CharacterSlot }));

        var grade = Engine.Core.EngineObject.Instantiate(screen.CharacterScreenGradeUpDialogPrefab!.gameObject, screen.transform, false).GetComponent<CharacterScreenGradeUpConfirmationDialog>()!;
        grade.Show(new CharacterScreenGradeUpConfirmationDialog.DisplayOptions { Growth = screen.Growth });
        // Stops the test here if the preparation above left the player short of the cost.
        Assert.True(grade.okButton!.Interactable);
        live.Run(grade.ConnectToCharacterAPI());
        // Taken before the reloads, so the later comparison sets the dialog's own deductions
        // against the server's balances.
        var (coins, stars, fragments) = (player.DefinitionUser!.coin, Held("32000001"), Held("41100101"));
        live.Run(player.LoadDefinitionUser(null));
        live.Run(player.LoadDefinitionItemArray());
        live.Run(characters.Connect(3));
        Assert.Equal(2, lumi.grade);
        Assert.Equal(lumi.grade, characters.Response!.data!.characters!.Single(c => c.id == lumi.id).grade);
        Assert.Equal((player.DefinitionUser!.coin, Held("32000001"), Held("41100101")), (coins, stars, fragments));

        // Kohane's ten starting fragments unlock her; she becomes the formation's character, on the server as in the mirror.
        screen.characterSafeArea!.ChangeCharacter("1100102");
        // ChangeCharacter has to come first, because it selects the character that this call
        // acquires. Acquiring is followed by a second call that puts her into the formation.
        live.Run(screen.characterSafeArea.AcquireCharacter());
        live.Run(characters.Connect(3));
        var server = characters.Response!.data!.characters!;
        Assert.Equal("1100102", server.Single(c => c.organize_frame == 1).mst_character_id);
        // Covers the whole list, so the mirror must have gained the new character and also cleared
        // the slot of the one she replaces.
        Assert.Equal(server.Select(c => (c.id, c.organize_frame)).OrderBy(c => c.id), player.DefinitionCharacter.Select(c => (c.id, c.organize_frame)).OrderBy(c => c.id));
        Assert.Equal(0, Held("41100102"));
        Assert.Empty(live.Presenter.Dialogs);
    }

    /// <summary>
    /// Asks the server for the id, because the exp-up above is prepared before
    /// player.DefinitionCharacter has been filled.
    /// </summary>
    private int StarterId()
    {
        var info = new CharacterInfo();
        info.Request.common = VersionInfo.CommonRequest;
        live.Run(info.Connect(3));
        return info.Response!.data!.characters!.Single(c => c.mst_character_id == "1100101").id;
    }

    /// <summary>
    /// Sends one preparing call and requires an Ok status, so a failed preparation stops here and
    /// does not surface later as a wrong balance. The callers' lambdas fill several request fields
    /// with one tuple assignment.
    /// </summary>
    private void Write<TRequest, TResponse>(ApiEndPoint<TRequest, TResponse> call, Action<TRequest> fill)
        where TRequest : class, new()
        where TResponse : class
    {
        fill(call.Request);
        live.Run(call.Connect(3));
        Assert.Equal(ApiManager.Status.Ok, call.ResponseStatus!.Status);
    }

    /// <summary>
    /// Counts from the local items at the moment of the call, so the result is the mirror's or the
    /// server's view depending on whether the items were just reloaded.
    /// </summary>
    private int Held(string id) => CharacterMaster.Held(player.DefinitionItem, id);
}
