using Engine.Assets.Catalog;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.Storage;
using GameServer;
using Tovi.CommonScript.AAS;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.Screens;

namespace Game.Tests.Core.Screens;

/// <summary>The whole main scene on a new headless engine against a stand-in, for a saved account that has agreed to the terms.</summary>
internal static class MainSceneLaunch
{
    /// <summary>
    /// Starts the engine on the data folder (a temporary one when none), saves the account, marks the tutorials done as
    /// asked, loads the main scene under that name with the content folder as the asset host, and runs its first 8 s;
    /// <paramref name="beforeStart"/> runs once the scene is loaded, before its first frame.
    /// </summary>
    public static HeadlessHost Start(GameServerHost server, string userCode, string sceneName, string? dataPath = null, bool dynamicTutorialDone = true, bool homeTutorialDone = false, Action? beforeStart = null)
    {
        var host = dataPath is null ? new HeadlessHost(deltaTime: 1f / 60) : new HeadlessHost(deltaTime: 1f / 60, dataPath: dataPath);
        RenderSystem.UseBackend(new HeadlessRenderBackend(64, 36));
        Prefs.SetInt(TitleScreen.EULASaveKey, 1);
        Prefs.SetString(PlayerAuthentication.UserCodeSaveKey, userCode);
        Prefs.Save();
        if (dynamicTutorialDone)
            TutorialInfo.SaveDoneDynamicTutorial();
        if (homeTutorialDone)
            TutorialInfo.SaveDoneStaticTutorial(GlobalVariables.HomeScreenName);
        SceneManager.Register(sceneName, s => MainSceneBuilder.Build(s, server.BaseUrl));
        SceneManager.LoadScene(sceneName);
        AASManager.Instance!.expectedPlayModeIndex = AASManager.AssetDbModeNumber;
        beforeStart?.Invoke();
        host.AdvanceTime(8000);
        return host;
    }

    /// <summary>Lets go of the pictures and the catalogue, stops the engine and the stand-in, and removes the data folder if given.</summary>
    public static async Task StopAsync(HeadlessHost host, GameServerHost server, string? dataPath = null)
    {
        LoadSpriteManagerPrefabs.Instance?.ReleaseAll();
        AssetCatalog.Default = null;
        host.Dispose();
        await server.DisposeAsync();
        if (dataPath is not null && Directory.Exists(dataPath))
            Directory.Delete(dataPath, recursive: true);
    }
}
