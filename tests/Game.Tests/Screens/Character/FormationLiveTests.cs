using Engine.Assets;
using Game.Tests.Net;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;
using Tovi.Screens.Templates;

namespace Game.Tests.Screens.Character;

/// <summary>The pet panel's formation call against the in-process stand-in: the mirror and the server agree after a reload.</summary>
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
}
