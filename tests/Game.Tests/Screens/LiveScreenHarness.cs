/*
 * Sets up a ScreenManager, player data and master data around a running LiveServer, so that tests
 * can open real screens and send real calls. InitializeAsync must finish before the other members
 * are used, since Manager, Player and Data are null until then. Tests then send calls through Ok,
 * move the screens on with RunUntil or Frames, and look up what was sent with SentTo. Frames run
 * only when asked for, so nothing on a screen moves between those calls.
 */
using System.Diagnostics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Game.Tests.Master;
using Game.Tests.Net;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Master;
using Tovi.Screens.Templates;

namespace Game.Tests.Screens;

/// <summary>Screens built from their templates over a signed-in player of the in-process stand-in, with the shipped master data.</summary>
internal sealed class LiveScreenHarness(params Func<SceneObject>[] screens) : IAsyncLifetime
{
    public LiveServer Live { get; } = new();

    public RecordingWebRequests Requests { get; } = new();

    public ScreenManager Manager { get; private set; } = null!;

    public PlayerInfo Player { get; private set; } = null!;

    public DataManager Data { get; private set; } = null!;

    /// <summary>
    /// The order matters: the server must run before the player signs in, and the sign-in must come
    /// before the nickname and user calls, which go out as that player. The managers are filled
    /// last, from the answers.
    /// </summary>
    public async Task InitializeAsync()
    {
        await Live.InitializeAsync();
        RenderSystem.UseBackend(new HeadlessRenderBackend(64, 36));
        Live.SignIn();
        Ok(new UserNicknameCreate(), r => r.nickname = "ゆうと");
        MasterDataDeserializer.Instance = ShippedMaster.Decode().AllMaster!.data!.masterData;

        var root = new SceneObject("ScreenManager");
        Manager = root.AddComponent<ScreenManager>();
        Manager.screenXForm = Child(root, "Screens");
        Manager.headerXForm = Child(root, "Headers");
        Manager.footerXForm = Child(root, "Footers");
        Manager.loadingScreenXForm = Child(root, "Covers");
        var global = Child(root, "GlobalDialogCanvas");
        Manager.globalDialogCanvas = global.gameObject.AddComponent<Engine.UI.Canvas>();
        Manager.globalDialogXForm = Child(global.gameObject, "GlobalDialogs");
        Manager.fullScreenLoadingIndicatorPrefab = TemplateRegistry.Build(CoverTemplates.BuildFullScreen);
        Manager.iconLoadingIndicatorPrefab = TemplateRegistry.Build(CoverTemplates.BuildIcon);
        // Each template must carry a ScreenBase on its built object; otherwise a null gets into
        // the list unnoticed here and fails later.
        Manager.LocalScreens = [.. screens.Select(s => TemplateRegistry.Build(s).GetComponent<ScreenBase>()!)];
        Manager.localHeaders = [TemplateRegistry.Build(HeaderTemplates.BuildHeader).GetComponent<ScreenBase>()!];
        Manager.localCommonDialogs = [TemplateRegistry.Build(CommonWidgetTemplates.BuildItemDetailDialog).GetComponent<UIBase>()!];
        Data = Live.Managers.AddComponent<DataManager>();
        Data.PlayerInfo = Player = Live.Managers.AddComponent<PlayerInfo>();
        Data.QuestDeviceInfo = Live.Managers.AddComponent<QuestDeviceInfo>();
        // Copies the server's user into the local record and marks it as loaded, so screens start
        // from the same balances as the server.
        Player.DefinitionUser = Ok(new UserInfo()).data!.user;
        Player.definitionUserLoaded = true;
        // Set at the very end, so the calls made during setup are not recorded and counts from
        // SentTo start at zero for the test.
        Live.Api.RequestFactory = Requests;
    }

    public Task DisposeAsync() => Live.DisposeAsync();

    /// <summary>Runs a call through its endpoint object with the live common block; it must answer Ok.</summary>
    public TResponse Ok<TRequest, TResponse>(ApiEndPoint<TRequest, TResponse> call, Action<TRequest>? fill = null)
        where TRequest : class, new()
        where TResponse : class
    {
        // The request type must have a public field named "common"; without one GetField gives
        // null and this line throws. It is set before fill runs, so a test can still replace it.
        typeof(TRequest).GetField("common")!.SetValue(call.Request, LiveServer.Common());
        fill?.Invoke(call.Request);
        Live.Run(call.Connect(3));
        Assert.True(call.ResponseStatus!.Status == ApiManager.Status.Ok, call.Endpoint + ": " + call.ResponseStatus.Status);
        return call.Response!;
    }

    /// <summary>The requests sent to a path since the harness was set up.</summary>
    public List<RecordingWebRequests.Recorded> SentTo(string path) => [.. Requests.Sent.Where(r => r.Url.EndsWith(path, StringComparison.Ordinal))];

    /// <summary>
    /// Checks the condition before running a frame, so a condition that already holds returns at
    /// once. The limit is in real seconds, not frames, and going past it fails the test with the
    /// given message.
    /// </summary>
    public void RunUntil(Func<bool> done, string failure, double seconds = 120)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed.TotalSeconds < seconds, failure);
            Live.Host.RunFrame();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Runs a fixed number of frames, for checks that something did not happen, where there is no
    /// condition to wait for.
    /// </summary>
    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Live.Host.RunFrame();
            Thread.Sleep(1);
        }
    }

    private static Transform Child(SceneObject parent, string name)
    {
        var go = new SceneObject(name);
        go.transform.SetParent(parent.transform, false);
        return go.transform;
    }
}
