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
    private PlayerInfo player = null!;

    public async Task InitializeAsync()
    {
        await live.InitializeAsync();
        live.SignIn();
        var data = live.Managers.AddComponent<DataManager>();
        player = data.PlayerInfo = live.Managers.AddComponent<PlayerInfo>();
        Tovi.Master.MasterDataDeserializer.Instance = CharacterFixture.Master();
    }

    public Task DisposeAsync() => live.DisposeAsync();

    private CharacterScreen PetScreen(DefinitionPetInfo? pet, string mstId, int slot)
    {
        var screen = TemplateRegistry.Build(CharacterTemplates.BuildCharacterScreen).GetComponent<CharacterScreen>()!;
        screen.gameObject.SetActive(true);
        live.Run(screen.OnConnect(new CharacterScreen.DisplayOptions { ShowingCharacterType = GlobalEnums.CharacterType.Pet, ShowingMstCharacterId = mstId, DefinitionPetInfo = pet, ShowingCharacterPrimaryKey = pet?.id ?? -1, PetSlot = slot }));
        return screen;
    }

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
        var moved = player.DefinitionPetInfo.Single(p => p.mst_pet_id == "1200101");
        var screen = PetScreen(moved, "1200101", 2);

        live.Run(screen.petSafeArea!.ApplyPetToSlot(false));
        var mirror = player.DefinitionPetInfo.Select(p => (p.id, p.organize_frame)).OrderBy(p => p.id).ToArray();
        live.Run(player.LoadDefinitionPetArray());

        Assert.Equal(2, moved.organize_frame);
        Assert.Equal(mirror, player.DefinitionPetInfo.Select(p => (p.id, p.organize_frame)).OrderBy(p => p.id).ToArray());
        Assert.Equal(mirror, ServerPets().Select(p => (p.id, p.organize_frame)).OrderBy(p => p.id).ToArray());
        Assert.Single(player.DefinitionPetInfo, p => p.organize_frame == 2);
    }

    [Fact]
    public void An_organize_refused_with_an_error_code_leaves_the_mirror_as_it_was()
    {
        live.Run(player.LoadDefinitionPetArray());
        var before = player.DefinitionPetInfo.Select(p => (p.id, p.organize_frame)).ToArray();
        var stranger = new DefinitionPetInfo { id = 999_999, mst_pet_id = "1200103", level = 1, grade = 1 };
        var screen = PetScreen(stranger, "1200103", 1);

        live.Run(screen.petSafeArea!.ApplyPetToSlot(false));

        Assert.Equal(0, stranger.organize_frame);
        Assert.Equal(before, player.DefinitionPetInfo.Select(p => (p.id, p.organize_frame)).ToArray());
        Assert.Equal(before, ServerPets().Select(p => (p.id, p.organize_frame)).ToArray());
        Assert.Empty(live.Presenter.Dialogs);
    }

    [Fact]
    public void The_level_up_dialog_raises_a_character_to_its_cap_as_the_server_has_it()
    {
        Game.Tests.Master.ShippedMaster.Decode();
        var characters = new CharacterInfo();
        characters.Request.common = VersionInfo.CommonRequest;
        live.Run(characters.Connect(3));
        player.DefinitionCharacter = characters.Response!.data!.characters!;
        live.Run(player.LoadDefinitionItemArray());
        var lumi = player.DefinitionCharacter.Single(c => c.mst_character_id == "1100101");
        var screen = TemplateRegistry.Build(CharacterTemplates.BuildCharacterScreen).GetComponent<CharacterScreen>()!;
        screen.gameObject.SetActive(true);
        live.Run(screen.OnConnect(new CharacterScreen.DisplayOptions { ShowingCharacterType = GlobalEnums.CharacterType.Girl, ShowingMstCharacterId = "1100101", DefinitionCharacterInfo = lumi, ShowingCharacterPrimaryKey = lumi.id, PetSlot = CharacterSetupScreen.CharacterSlot }));
        var dialog = Engine.Core.EngineObject.Instantiate(screen.CharacterScreenLevelUpDialogPrefab!.gameObject, screen.transform, false).GetComponent<CharacterScreenLevelUpDialog>()!;
        dialog.Show(new CharacterScreenLevelUpDialog.DisplayOptions());
        for (var i = 0; i < 8; i++)
            dialog.OnSharedButtonPress(CharacterScreenLevelUpDialog.SmallPlusName);
        dialog.OnSharedButtonPress(CharacterScreenLevelUpDialog.MediumPlusName);
        dialog.OnSharedButtonPress(CharacterScreenLevelUpDialog.MediumPlusName);

        live.Run(dialog.ProcessExpUpCharacter());
        var mirror = (lumi.total_exp, lumi.level, Held("31300001"), Held("31300002"));
        live.Run(characters.Connect(3));
        var server = characters.Response!.data!.characters!.Single(c => c.id == lumi.id);
        live.Run(player.LoadDefinitionItemArray());

        Assert.Equal((1800, 10, 2, 1), mirror);
        Assert.Equal((server.total_exp, server.level), (lumi.total_exp, lumi.level));
        Assert.Equal((2, 1), (Held("31300001"), Held("31300002")));
        Assert.Equal("0", dialog.smallBottleAmountText!.text);
    }

    private int Held(string id) => CharacterMaster.Held(player.DefinitionItem, id);
}
