using System.Diagnostics;
using Engine.Assets.Catalog;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.Storage;
using GameServer;
using Tovi.CommonScript.AAS;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.Screens;

namespace Game.Tests.Core.Data;

/// <summary>The whole main scene against the stand-in: the title tap runs the launch through to the first-run tutorial.</summary>
public sealed class MainSceneLaunchTests : IAsyncLifetime
{
    private readonly string developUrl = DeploymentSettings.ApiUrlDevelop;
    private readonly string assetUrl = AASManager.Url;
    private GameServerHost server = null!;
    private HeadlessHost host = null!;

    public async Task InitializeAsync()
    {
        server = await GameServerHost.StartAsync(GameServerOptions.ForTests());
        string userCode = await Game.Tests.Net.LiveServer.CreateUserAsync(server.BaseUrl);
        host = new HeadlessHost(deltaTime: 1f / 60);
        RenderSystem.UseBackend(new HeadlessRenderBackend(64, 36));
        Prefs.SetInt(TitleScreen.EULASaveKey, 1);
        Prefs.SetString(PlayerAuthentication.UserCodeSaveKey, userCode);
        Prefs.Save();
        SceneManager.Register("main-launch-test", scene => MainSceneBuilder.Build(scene, server.BaseUrl));
        SceneManager.LoadScene("main-launch-test");

        // The content folder stands in for the asset host.
        AASManager.Instance!.expectedPlayModeIndex = AASManager.AssetDbModeNumber;
        host.AdvanceTime(8000);
    }

    public async Task DisposeAsync()
    {
        LoadSpriteManagerPrefabs.Instance?.ReleaseAll();
        AssetCatalog.Default = null;
        DeploymentSettings.ApiUrlDevelop = developUrl;
        AASManager.Url = assetUrl;
        host.Dispose();
        await server.DisposeAsync();
    }

    [Fact]
    public void The_title_tap_loads_screens_sprites_and_notifications_and_hands_over_to_the_tutorial()
    {
        var manager = ScreenManager.Instance!;
        Assert.IsType<TitleScreen>(Assert.Single(manager.ShowingScreenList));

        TitleScreen.Instance!.TitleScreenPressed();
        var watch = Stopwatch.StartNew();
        while (manager.ShowingScreenList.All(s => s.gameObject.name != GlobalVariables.TutorialScreenName + " (Clone)") || manager.ShowingLoadingScreenList.Count > 0)
        {
            Assert.True(watch.Elapsed.TotalSeconds < 60, "the launch did not hand over; dialogs: " + manager.ShowingDialogList.Count);
            host.RunFrame();
            Thread.Sleep(1);
        }

        Assert.Empty(manager.ShowingDialogList);
        Assert.NotNull(manager.RemoteHolder);
        Assert.Equal("icon_chara_1100101Md", CharacterSpriteManager.Instance?.GetMediumCharacterIconByMasterId("1100101")?.name);
        Assert.Equal("item_gemLg", ItemIconManager.Instance?.GetLargeIconByMasterId("10000002")?.name);
        Assert.Equal(["News", "Reminders"], LocalNotifications.RegisteredChannels.Select(c => c.Id).Order());
        var sprites = LoadSpriteManagerPrefabs.Instance!;
        Assert.All(
            [sprites.albumJacketManagerGameObj, sprites.albumBackgroundManager, sprites.characterSpriteManagerGameObj, sprites.itemIconManagerGameObj, sprites.miscSpriteManagerGameObj, sprites.loginBonusSpriteManagerGameObj],
            o => Assert.True(o is { IsAlive: true }));
    }
}
