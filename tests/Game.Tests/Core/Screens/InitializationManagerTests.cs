/*
 * Checks what InitializationManager sets up: the first screen, the API base URL and the engine
 * settings. The constructor adds a title screen and a debug menu screen to the fixture's local
 * screens so that the manager can find them by name. Start creates the manager, writes its
 * settings and then runs one frame, in which they take effect. The engine settings test builds its
 * own inactive object instead, because those values are applied as soon as the manager wakes.
 */
using Engine.Core;
using Engine.Input;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;

namespace Game.Tests.Core.Screens;

public sealed class InitializationManagerTests : IDisposable
{
    private readonly ScreenFixture f = new();

    public InitializationManagerTests()
    {
        // The added screens go under the same parent as the existing ones, and the existing ones
        // stay in the list.
        var holder = f.Manager.LocalScreens[0].transform.parent!;
        f.Manager.LocalScreens = [.. f.Manager.LocalScreens, Named(holder, GlobalVariables.TitleScreenName), Named(holder, GlobalVariables.GameStartUpDebugMenuScreenName)];
    }

    public void Dispose()
    {
        f.Dispose();
    }

    [Theory]
    [InlineData(InitializationManager.RunCustomOperation.Normal, GlobalVariables.GameStartUpDebugMenuScreenName)]
    [InlineData(InitializationManager.RunCustomOperation.Release, GlobalVariables.TitleScreenName)]
    [InlineData((InitializationManager.RunCustomOperation)2, null)]
    public void The_start_setting_picks_the_first_screen(InitializationManager.RunCustomOperation operation, string? first)
    {
        Start(operation, GlobalEnums.BaseApiUrl.None);
        f.Host.RunFrames(5);

        // The clone suffix is stripped to match the constants. SingleOrDefault gives null when no
        // screen shows, as the cast value 2 expects, and throws if more than one does.
        Assert.Equal(first, f.Manager.ShowingScreenList.Select(s => s.PrefabName.Replace(" (Clone)", "", StringComparison.Ordinal)).SingleOrDefault());
    }

    /// <summary>
    /// None and the cast value 9 both leave the default address in place.
    /// </summary>
    [Theory]
    [InlineData(GlobalEnums.BaseApiUrl.None, ApiManager.DefaultBaseUrl)]
    [InlineData(GlobalEnums.BaseApiUrl.Staging, DeploymentSettings.LocalServerUrl)]
    [InlineData(GlobalEnums.BaseApiUrl.Develop, DeploymentSettings.LocalServerUrl)]
    [InlineData((GlobalEnums.BaseApiUrl)9, ApiManager.DefaultBaseUrl)]
    public void The_environment_setting_sets_the_api_base_url(GlobalEnums.BaseApiUrl setting, string url)
    {
        // The develop address as a run without an address in its environment has it.
        DeploymentSettings.ApiUrlDevelop = DeploymentSettings.LocalServerUrl;
        Start(InitializationManager.RunCustomOperation.Release, setting);
        Assert.Equal(url, f.Api.BaseUrl);
    }

    [Fact]
    public void Set_url_after_the_start_changes_only_the_field()
    {
        var manager = Start(InitializationManager.RunCustomOperation.Release, GlobalEnums.BaseApiUrl.None);
        // The first frame has already applied the setting, and the later frames show that it is
        // not read again.
        manager.SetUrl(GlobalEnums.BaseApiUrl.Staging);
        f.Host.RunFrames(2);

        Assert.Equal(GlobalEnums.BaseApiUrl.Staging, manager.baseApiUrl);
        Assert.Equal(ApiManager.DefaultBaseUrl, f.Api.BaseUrl);
    }

    [Fact]
    public void Engine_settings_are_fixed_when_the_manager_is_created()
    {
        // Starts from true so that the later false can only come from the manager.
        Input.multiTouchEnabled = true;
        var go = new SceneObject("Managers");
        // A component added to an inactive object does not wake yet, which leaves time to set its
        // field before SetActive(true).
        go.SetActive(false);
        var manager = go.AddComponent<InitializationManager>();
        manager.allowAllDebugFeaturesToRun = true;
        go.SetActive(true);

        Assert.Equal(60, Application.targetFrameRate);
        Assert.False(Input.multiTouchEnabled);
        Assert.True(GlobalVariables.AllowAllDebugFeaturesToRun);
        Assert.Same(manager, InitializationManager.Instance);
    }

    private InitializationManager Start(InitializationManager.RunCustomOperation operation, GlobalEnums.BaseApiUrl url)
    {
        var go = new SceneObject("Managers");
        // Added before the manager so that it is present when the manager starts.
        go.AddComponent<DataManager>();
        var manager = go.AddComponent<InitializationManager>();
        manager.runCustomOperation = operation;
        manager.baseApiUrl = url;
        // The settings must be written before this frame, since the manager reads them in it.
        f.Host.RunFrame();
        return manager;
    }

    private static RecordingScreen Named(Transform holder, string name)
    {
        var go = new SceneObject(name);
        go.transform.SetParent(holder, false);
        return go.AddComponent<RecordingScreen>();
    }
}
