using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Tovi.CommonScript.Core;
using Tovi.Screens;

namespace Game.Tests.Core;

/// <summary>The run-time values belong to the main scene's managers object: it takes over what was set before it woke, and unloading the scene is their reset.</summary>
public sealed class GameRunStateTests : IDisposable
{
    private const string SceneName = "RunStateScene";
    private readonly HeadlessHost host = new();

    public GameRunStateTests() => SceneManager.Register(SceneName, static _ =>
    {
        var managers = new SceneObject("Managers");
        managers.SetActive(false);
        managers.AddComponent<GameRunState>();
        managers.SetActive(true);
    });

    public void Dispose() => host.Dispose();

    private static string Values() => string.Join("|", GlobalVariables.DeviceModel, GlobalVariables.ShowPresentBadge, GlobalVariables.LastSelectedDifficulty, GlobalVariables.LastSelectedSong?.mst_rhythm_id, SongSelectionScreen.SelectedDifficulty, SongSelectionScreen.StartAtDataIndex, GlobalVariables.MaxFriendsNumber);

    [Fact]
    public void The_scene_takes_over_the_values_set_before_it_and_unloading_it_starts_them_afresh()
    {
        var fresh = Values();
        GlobalVariables.DeviceModel = "Pixel";
        SceneManager.LoadScene(SceneName, LoadSceneMode.Additive);
        host.RunFrames(2);
        Assert.Equal("Pixel", GlobalVariables.DeviceModel);

        GlobalVariables.ShowPresentBadge = true;
        GlobalVariables.LastSelectedDifficulty = GlobalEnums.Difficulty.Hard;
        GlobalVariables.LastSelectedSong = new Tovi.CommonScript.Network.DefinitionRhythm { mst_rhythm_id = "101" };
        SongSelectionScreen.SelectedDifficulty = GlobalEnums.Difficulty.Hard;
        SongSelectionScreen.StartAtDataIndex = 7;
        GlobalVariables.MaxFriendsNumber = 10;
        var owner = EngineObject.FindObjectsOfType<GameRunState>().Single();
        Assert.Equal((7, "Pixel"), (owner.Values.StartAtDataIndex, owner.Values.DeviceModel));

        SceneManager.UnloadSceneAsync(SceneName);
        host.RunFrames(2);

        Assert.Equal(fresh, Values());
    }
}
