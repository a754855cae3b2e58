using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using GameServer.Content;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.Master;
using Tovi.Screens;
using Tovi.Screens.Templates;

namespace Bench.Screens;

/// <summary>
/// An idle frame of the formation screen and of the character screen on a 1280×720 headless screen, over the shipped
/// master tables and a starting player's formation, and a frame of the level-up dialog over the character screen with a
/// plus or minus repeat every 15 frames (a held button's 0.25 s) and the bar's backing flashing. Run beside
/// <c>HeadlessMainSceneFrameBenchmark.Frame</c> for the ratio; the idle frames should allocate nothing, the level-up
/// frame only its redrawn labels.
/// </summary>
[MemoryDiagnoser]
public class CharacterScreenFrameBenchmark
{
    private HeadlessHost? host;

    private CharacterScreenLevelUpDialog? levelUp;
    private int frame;

    [Params("Formation", "Character", "LevelUp")]
    public string Screen { get; set; } = "Formation";

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        host = new HeadlessHost(1f / 60f);
        RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720));
        string folder = Path.Combine(AppContext.BaseDirectory, "content", "master");
        string body = "{\"common\":{\"server\":0,\"is_new_date\":false,\"is_account_suspended\":false},\"data\":"
            + Encoding.UTF8.GetString(new MasterTables(folder, null).DataJson) + "}";
        new MasterDataDeserializer().DeserializeAll(new ApiManager.JsonResponseStatus { Status = ApiManager.Status.Ok, ResponseStringData = body });
        var managers = new SceneObject("Managers");
        var player = managers.AddComponent<DataManager>().PlayerInfo = managers.AddComponent<PlayerInfo>();
        player.DefinitionUser = new DefinitionUser { rank = 3, coin = 10000 };
        player.DefinitionCharacter = [new() { id = 1, mst_character_id = "1100101", level = 5, grade = 1, organize_frame = 1, total_exp = 500 }];
        player.DefinitionPetInfo = [new() { id = 2, mst_pet_id = "1200101", level = 3, grade = 1, organize_frame = 1 }, new() { id = 3, mst_pet_id = "1200102", level = 1, grade = 1, organize_frame = 2 }];

        // The opening runs by hand: the formation's pet reload is stepped over, as there is no server here.
        ScreenBase screen = Screen == "Formation" ? CharacterTemplates.BuildSetup().GetComponent<CharacterSetupScreen>()! : CharacterTemplates.BuildCharacterScreen().GetComponent<CharacterScreen>()!;
        var opening = Screen == "Formation"
            ? screen.OnConnect(new CharacterSetupScreen.DisplayOptions())
            : screen.OnConnect(new CharacterScreen.DisplayOptions { ShowingCharacterType = GlobalEnums.CharacterType.Girl, ShowingMstCharacterId = "1100101", DefinitionCharacterInfo = player.DefinitionCharacter[0], ShowingCharacterPrimaryKey = 1, PetSlot = CharacterSetupScreen.CharacterSlot });
        while (opening.MoveNext())
        {
        }

        if (Screen == "LevelUp")
        {
            player.DefinitionItem = [new() { mst_item_id = GlobalVariables.ExpSmallMasterId, number = 50 }];
            levelUp = EngineObject.Instantiate(((CharacterScreen)screen).CharacterScreenLevelUpDialogPrefab!.gameObject, screen.transform, false).GetComponent<CharacterScreenLevelUpDialog>()!;
            levelUp.Show(new CharacterScreenLevelUpDialog.DisplayOptions());
            levelUp.OnSharedButtonPress(CharacterScreenLevelUpDialog.SmallPlusName);
        }

        host.RunFrames(120);
    }

    [Benchmark]
    public void IdleFrame()
    {
        // On the level-up dialog: one more bottle, then one fewer, never none, so the backing keeps flashing.
        if (levelUp is not null && ++frame % 15 == 0)
            levelUp.OnSharedButtonHoldInterval(frame % 30 == 0 ? CharacterScreenLevelUpDialog.SmallMinusName : CharacterScreenLevelUpDialog.SmallPlusName);
        host!.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
