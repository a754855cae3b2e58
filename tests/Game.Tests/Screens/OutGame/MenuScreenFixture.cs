using System.Collections;
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Game.Tests.Master;
using Game.Tests.Net;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Master;
using Tovi.Screens;
using Tovi.Screens.Templates;
using Tovi.Sound;

namespace Game.Tests.Screens.OutGame;

/// <summary>
/// A signed-in player on the in-process stand-in with the game's screen manager, the common header and dialogs, the shipped
/// master data and the player record loaded as the launch loads it; the menu screens open on it by name.
/// </summary>
internal sealed class MenuScreenFixture : IAsyncLifetime
{
    public readonly LiveServer Live = new(configure: o => (o.GachaSeed, o.SamplePresents) = (1234, true));
    public readonly List<string> Sounds = [];

    public ScreenManager Manager { get; private set; } = null!;

    public PlayerInfo Player { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        await Live.InitializeAsync();
        Live.SignIn();
        var root = new SceneObject("ScreenManager");
        Manager = root.AddComponent<ScreenManager>();
        Manager.screenXForm = Child(root, "Screens");
        Manager.headerXForm = Child(root, "Headers");
        Manager.footerXForm = Child(root, "Footers");
        Manager.loadingScreenXForm = Child(root, "Covers");
        var globalCanvas = Child(root, "GlobalDialogCanvas");
        Manager.globalDialogCanvas = globalCanvas.gameObject.AddComponent<Canvas>();
        Manager.globalDialogXForm = Child(globalCanvas.gameObject, "GlobalDialogs");
        Manager.LocalScreens =
        [
            Screen(PresentBoxTemplates.BuildPresentBox),
            Screen(GachaTemplates.BuildGacha),
            Screen(ShopTemplates.BuildShop),
        ];
        Manager.localHeaders = [Screen(HeaderTemplates.BuildHeader)];
        Manager.localCommonDialogs =
        [
            TemplateRegistry.Build(DialogTemplates.BuildMessageDialog).GetComponent<UIBase>()!,
            TemplateRegistry.Build(DialogTemplates.BuildConfirmationDialog).GetComponent<UIBase>()!,
        ];
        Manager.fullScreenLoadingIndicatorPrefab = TemplateRegistry.Build(CoverTemplates.BuildFullScreen);
        Manager.iconLoadingIndicatorPrefab = TemplateRegistry.Build(CoverTemplates.BuildIcon);
        new SceneObject("SeManager").AddComponent<SeManager>();
        SeManager.Played += Record;

        var data = new SceneObject("Data");
        var manager = data.AddComponent<DataManager>();
        Player = data.AddComponent<PlayerInfo>();
        manager.PlayerInfo = Player;
        MasterDataDeserializer.Instance = ShippedMaster.Decode().AllMaster!.data!.masterData;
        MasterData.UpdateImportantItemIds();
        Run(Player.LoadDefinitionUser(null));
        Run(Player.LoadDefinitionItemArray());
        Run(Player.LoadPresentList());
        Run(Player.LoadPresentListHistoryList());
        Run(Player.LoadGachaList(null));
        Run(Player.LoadDefinitionShop());
    }

    public Task DisposeAsync()
    {
        SeManager.Played -= Record;
        return Live.DisposeAsync();
    }

    /// <summary>Runs a task of the game to its end against the stand-in.</summary>
    public void Run(IEnumerator task) => Live.Run(task);

    /// <summary>Steps frames until <paramref name="done"/> holds.</summary>
    public void RunUntil(Func<bool> done, string failure, double seconds = 120)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed.TotalSeconds < seconds, failure);
            Live.Host.DeltaTime = 1f / 60;
            Live.Host.RunFrame();
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps frames for <paramref name="seconds"/> of game time.</summary>
    public void Wait(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60)
        {
            Live.Host.DeltaTime = 1f / 60;
            Live.Host.RunFrame();
        }
    }

    /// <summary>Opens a screen by name, as a menu button does, and waits until it is shown without a cover.</summary>
    public T Open<T>(string name, ScreenBase.DisplayOptionBase options)
        where T : ScreenBase
    {
        Manager.ShowLocalScreen(name, options);
        RunUntil(() => Shown<T>() is not null && Manager.ShowingLoadingScreenList.Count == 0 && Header is not null, name + " did not show");
        Wait(0.5f);
        return Shown<T>()!;
    }

    /// <summary>The shown screen of a type.</summary>
    public T? Shown<T>()
        where T : ScreenBase => Manager.ShowingScreenList.OfType<T>().LastOrDefault(s => s);

    /// <summary>The shown dialogs of a type.</summary>
    public List<T> Dialogs<T>()
        where T : Component => [.. EngineObject.FindObjectsOfType<T>().Where(d => d && d.gameObject.activeInHierarchy)];

    /// <summary>The header shown with the screens.</summary>
    public SubscriptionAndMoneyHeader? Header => Manager.ShowingHeaderList.OfType<SubscriptionAndMoneyHeader>().FirstOrDefault(h => h);

    /// <summary>The server's answer of a call made outside the game's record.</summary>
    public TResponse Ask<TRequest, TResponse>(ApiEndPoint<TRequest, TResponse> call)
        where TRequest : class, new()
        where TResponse : class
    {
        typeof(TRequest).GetField("common")!.SetValue(call.Request, LiveServer.Common());
        Run(call.Connect(3));
        Assert.Equal(ApiManager.Status.Ok, call.ResponseStatus!.Status);
        return call.Response!;
    }

    private static ScreenBase Screen(Func<SceneObject> build) => TemplateRegistry.Build(build).GetComponent<ScreenBase>()!;

    private static Transform Child(SceneObject parent, string name)
    {
        var go = new SceneObject(name);
        go.transform.SetParent(parent.transform, false);
        return go.transform;
    }

    private void Record(GlobalEnums.OutGameSe se, float volume, float pitch) => Sounds.Add(se.ToString());
}
