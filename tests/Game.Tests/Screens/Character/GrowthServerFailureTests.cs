/*
 * Lets the in-process server fail one chosen call with a given status and checks what the player
 * is told and what the server still holds. Change turns a name from the table into two delegates,
 * one that starts the change and one that reads the affected server state as a string. The test
 * reads that state, adds the fault, runs the change and reads again. After status 500 the dialog
 * leads to the title and the test ends there; after 507 the player stays on the screen and the
 * same change is run once more.
 */
using System.Collections;
using Engine.Assets;
using Game.Tests.Net;
using GameServer.Faults;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Screens;
using Tovi.Screens.Templates;

namespace Game.Tests.Screens.Character;

/// <summary>A change of the character screen that the stand-in fails is told, changes nothing, and can be made again.</summary>
public sealed class GrowthServerFailureTests : IAsyncLifetime
{
    private readonly LiveServer live = new();
    private PlayerInfo player = null!;

    public async Task InitializeAsync()
    {
        await live.InitializeAsync();
        live.SignIn();
        var data = live.Managers.AddComponent<DataManager>();
        player = data.PlayerInfo = live.Managers.AddComponent<PlayerInfo>();
        Game.Tests.Master.ShippedMaster.Decode();
        // The three arrays are loaded for each case, because Change looks up its pet or character
        // in them and the level-up needs the items.
        live.Run(player.LoadDefinitionCharacterArray());
        live.Run(player.LoadDefinitionPetArray());
        live.Run(player.LoadDefinitionItemArray());
    }

    public Task DisposeAsync() => live.DisposeAsync();

    // The change, the call the stand-in fails, and what the server holds that the change moves.
    public static TheoryData<string, string, int> Failures() => new()
    {
        { "pet into slot 2", "/pet/organize", 500 },
        { "pet into slot 2", "/pet/organize", 507 },
        { "unlock", "/character/acquire", 500 },
        { "unlock", "/character/organize", 500 },
        { "level-up", "/character/expup", 500 },
        { "level-up", "/character/expup", 507 },
    };

    /// <summary>
    /// The unlock is listed with two paths because it makes two calls, and either can fail on its
    /// own.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public void A_change_the_server_fails_is_told_and_the_screen_takes_it_again(string change, string path, int status)
    {
        var (run, held) = Change(change);
        string before = held();
        // The rule names one path, so the calls that read the state still work. The second run
        // below succeeds without the rule being removed, so the test relies on it failing a single
        // call.
        live.Server.Faults.Add(FaultRule.WithStatus(path, status));

        live.Run(run());

        var dialog = Assert.Single(live.Presenter.Dialogs);
        Assert.Equal(status == 507 ? "サーバーがいっぱいです" : "通信エラー", dialog.Header);
        // The unlock acquires the character before it organizes. When the second call fails, the
        // first has already changed the server's list, so the state cannot be expected to match.
        if (path != "/character/organize")
            Assert.Equal(before, held());
        // The follow-up starts when the dialog closes, and the frames after it let that happen
        // before the events are read.
        live.Presenter.CloseLast();
        live.Host.RunFrames(5);
        if (status != 507)
        {
            // The common dialog leads to the title, where the next tap starts again.
            Assert.Contains("title:From ErrorManager", live.Presenter.Events);
            return;
        }

        // A full server keeps the player on the screen, which sends the change again.
        Assert.False(live.Errors.SystemErrorPopupBeingShown);
        live.Run(run());
        Assert.NotEqual(before, held());
        // The presenter still lists the first dialog after it was closed, so a single entry means
        // that the second run raised none.
        Assert.Single(live.Presenter.Dialogs);
    }

    /// <summary>
    /// Opens the screen for the named change without starting it. Run is a function and not a
    /// coroutine, because an enumerator can be run through only once and the retry needs a new one.
    /// Held asks the server anew at each call. A name other than the first two is treated as the
    /// level-up.
    /// </summary>
    private (Func<IEnumerator> Run, Func<string> Held) Change(string change)
    {
        switch (change)
        {
            case "pet into slot 2":
                {
                    var pet = player.DefinitionPetInfo.Single(p => p.mst_pet_id == "1200101");
                    var screen = Open(GlobalEnums.CharacterType.Pet, "1200101", pet.id, 2, pet: pet);
                    // Reads only the slot of the moved pet, which goes from 1 to 2 when the change
                    // succeeds.
                    return (() => screen.petSafeArea!.ApplyPetToSlot(false), () => ServerPets().Single(p => p.id == pet.id).organize_frame.ToString(System.Globalization.CultureInfo.InvariantCulture));
                }

            case "unlock":
                {
                    var lumi = player.DefinitionCharacter.Single(c => c.mst_character_id == "1100101");
                    var screen = Open(GlobalEnums.CharacterType.Girl, "1100101", lumi.id, CharacterSetupScreen.CharacterSlot, lumi);
                    screen.characterSafeArea!.ChangeCharacter("1100102");
                    // Joins each character with its slot, so both a new character and a changed
                    // formation alter the string.
                    return (() => screen.characterSafeArea.AcquireCharacter(), () => string.Join(",", ServerCharacters().Select(c => c.mst_character_id + ":" + c.organize_frame)));
                }

            default:
                {
                    var lumi = player.DefinitionCharacter.Single(c => c.mst_character_id == "1100101");
                    var screen = Open(GlobalEnums.CharacterType.Girl, "1100101", lumi.id, CharacterSetupScreen.CharacterSlot, lumi);
                    var dialog = Engine.Core.EngineObject.Instantiate(screen.CharacterScreenLevelUpDialogPrefab!.gameObject, screen.transform, false).GetComponent<CharacterScreenLevelUpDialog>()!;
                    dialog.Show(new CharacterScreenLevelUpDialog.DisplayOptions { Growth = screen.Growth });
                    // The press belongs to the coroutine, so each run adds a bottle before it
                    // sends and the retry does not depend on a selection left from the failed run.
                    IEnumerator Use()
                    {
                        dialog.OnSharedButtonPress(CharacterScreenLevelUpDialog.SmallPlusName);
                        yield return dialog.ProcessExpUpCharacter();
                    }

                    return (Use, () => ServerCharacters().Single(c => c.id == lumi.id).total_exp.ToString(System.Globalization.CultureInfo.InvariantCulture));
                }
        }
    }

    /// <summary>
    /// Callers pass the character or the pet that fits the type and leave the other null.
    /// </summary>
    private CharacterScreen Open(GlobalEnums.CharacterType type, string mstId, int key, int slot, DefinitionCharacterInfo? character = null, DefinitionPetInfo? pet = null)
    {
        var screen = TemplateRegistry.Build(CharacterTemplates.BuildCharacterScreen).GetComponent<CharacterScreen>()!;
        screen.gameObject.SetActive(true);
        screen.Services = GameServices.For(null);
        live.Run(screen.OnConnect(new CharacterScreen.DisplayOptions { ShowingCharacterType = type, ShowingMstCharacterId = mstId, DefinitionCharacterInfo = character, DefinitionPetInfo = pet, ShowingCharacterPrimaryKey = key, PetSlot = slot }));
        return screen;
    }

    /// <summary>
    /// Reads the server and not the player's array, which could look unchanged even if the server
    /// had stored the change.
    /// </summary>
    private DefinitionPetInfo[] ServerPets()
    {
        var info = new PetInfo();
        info.Request.common = VersionInfo.CommonRequest;
        live.Run(info.Connect(3));
        return info.Response!.data!.pets!;
    }

    /// <summary>
    /// A new call object for each reading keeps an earlier response from being taken for the
    /// current state.
    /// </summary>
    private DefinitionCharacterInfo[] ServerCharacters()
    {
        var info = new CharacterInfo();
        info.Request.common = VersionInfo.CommonRequest;
        live.Run(info.Connect(3));
        return info.Response!.data!.characters!;
    }
}
