using System.Collections;
using System.Collections.Concurrent;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.UI;
using Game.Tests.Master;
using Game.Tests.Net;
using Microsoft.Data.Sqlite;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Master;
using Tovi.Screens;
using Tovi.Screens.Templates;
using Tovi.Sound;

namespace Game.Tests.Screens.Profile;

/// <summary>
/// The profile screen on a headless engine against the in-process stand-in: a signed-in new player, the shipped master
/// data, the screen system with the real header, dialogs and covers, and stand-in pictures named after their master rows.
/// </summary>
public sealed class ProfileHarness : IAsyncLifetime
{
    private readonly ConcurrentQueue<string> requests = new();
    private MasterDataDeserializer.MasterData? master;
    private bool named;

    public ProfileHarness() => Live = new LiveServer(configure: o => o.RequestLog = line => requests.Enqueue(line));

    public LiveServer Live { get; }

    public ScreenManager Manager { get; private set; } = null!;

    public PlayerInfo Player { get; private set; } = null!;

    public List<string> Sounds { get; } = [];

    /// <summary>The paths the server answered since the last <see cref="ClearRequests"/>.</summary>
    public List<string> Paths => [.. requests.Select(l => l.Split(' ')[1])];

    public async Task InitializeAsync()
    {
        await Live.InitializeAsync();
        master = ShippedMaster.Decode().AllMaster!.data!.masterData;
        StartGame();
    }

    public async Task DisposeAsync()
    {
        SeManager.Played -= Record;
        await Live.DisposeAsync();
        MasterDataDeserializer.Instance = null;
    }

    /// <summary>A second launch: a new engine, signed in again, with the player data loaded afresh.</summary>
    public void Relaunch()
    {
        SeManager.Played -= Record;
        Live.Relaunch();
        StartGame();
    }

    public void ClearRequests() => requests.Clear();

    /// <summary>Opens the profile on <paramref name="firstTab"/> as if from <paramref name="from"/> and waits until it is shown.</summary>
    public ProfileScreen Open(string firstTab = ProfileScreen.FirstTabProfile, ScreenBase? from = null)
    {
        Manager.ShowLocalScreen(GlobalVariables.ProfileScreenName, new ProfileScreen.DisplayOptions { firstTab = firstTab, CalledFromScreen = from });
        RunUntil(() => ProfileScreen.Instance is { } s && s && s.CallingScreenName.Length > 0);
        Frames(30);
        return ProfileScreen.Instance!;
    }

    /// <summary>Runs frames until the condition holds.</summary>
    public void RunUntil(Func<bool> done) => Live.Run(Until(done));

    /// <summary>Runs <paramref name="n"/> frames.</summary>
    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
            Live.Host.RunFrame();
    }

    /// <summary>Runs frames for at least <paramref name="seconds"/> of game time (dialog animations).</summary>
    public void Wait(float seconds)
    {
        float end = Engine.Core.Time.unscaledTime + seconds;
        RunUntil(() => Engine.Core.Time.unscaledTime >= end);
    }

    /// <summary>Calls an endpoint as the signed-in player and returns its answer.</summary>
    public TResponse Call<TRequest, TResponse>(ApiEndPoint<TRequest, TResponse> call, Action<TRequest>? fill = null)
        where TRequest : class, new()
        where TResponse : class
    {
        typeof(TRequest).GetField("common")!.SetValue(call.Request, VersionInfo.CommonRequest);
        fill?.Invoke(call.Request);
        Live.Run(call.Connect(3));
        Assert.True(call.ResponseStatus!.Status == ApiManager.Status.Ok, call.Endpoint + ": " + (call.ResponseStatus as ApiManager.JsonResponseStatus)?.ResponseStringData);
        return call.Response!;
    }

    /// <summary>The profile as the server holds it.</summary>
    public ProfileInfoResponseData ServerProfile() => Call(new ProfileInfo()).data!;

    /// <summary>Runs a statement on the server's database; $me is the player.</summary>
    public void Sql(string sql)
    {
        using SqliteConnection connection = Live.Server.State.Database.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql.Replace("$me", "(SELECT MAX(id) FROM users WHERE device = 'PC')", StringComparison.Ordinal);
        command.ExecuteNonQuery();
    }

    /// <summary>Runs <paramref name="act"/> on the server's database.</summary>
    public T Db<T>(Func<SqliteConnection, T> act)
    {
        using SqliteConnection connection = Live.Server.State.Database.Open();
        return act(connection);
    }

    /// <summary>The signed-in player's row id.</summary>
    public long Me => Db(c =>
    {
        using var command = c.CreateCommand();
        command.CommandText = "SELECT MAX(id) FROM users WHERE device = 'PC';";
        return (long)command.ExecuteScalar()!;
    });

    /// <summary>Another player with a nickname and the starting holdings.</summary>
    public GameServer.Data.UserRow NewPlayer(string nickname) => Db(c =>
    {
        long now = Live.Server.State.UnixNow;
        var (user, _) = GameServer.Data.UserStore.CreateRow(c, "other", now);
        GameServer.OutGame.StartingState.Seed(c, user.Id, now, withFriends: false);
        GameServer.Data.ProfileStore.SetNickname(c, user.Id, nickname);
        return GameServer.Data.UserStore.Get(c, user.Id)!;
    });

    /// <summary>A second account on the same server: its bearer token and its public id.</summary>
    public (string Token, string PublicId) SecondAccount()
    {
        string mine = Live.Api.HeaderAndValueDict["Authorization"];
        string code = Task.Run(() => LiveServer.CreateUserAsync(Live.Server.BaseUrl)).GetAwaiter().GetResult();
        var login = new Login();
        login.Request.common = VersionInfo.CommonRequest;
        login.Request.user_code = code;
        Live.Run(login.Connect(3));
        string token = "Bearer " + login.Response!.data!.token;
        Live.Api.HeaderAndValueDict["Authorization"] = token;
        Call(new UserNicknameCreate(), r => r.nickname = "ふたりめ");
        string id = Call(new UserInfo()).data!.user!.id!;
        Live.Api.HeaderAndValueDict["Authorization"] = mine;
        return (token, id);
    }

    /// <summary>Runs <paramref name="act"/> signed in as the account of <paramref name="token"/>.</summary>
    public T As<T>(string token, Func<T> act)
    {
        string mine = Live.Api.HeaderAndValueDict["Authorization"];
        Live.Api.HeaderAndValueDict["Authorization"] = token;
        try
        {
            return act();
        }
        finally
        {
            Live.Api.HeaderAndValueDict["Authorization"] = mine;
        }
    }

    /// <summary>The dialogs of type <typeparamref name="T"/> shown now.</summary>
    public static List<T> Dialogs<T>()
        where T : Component =>
        [.. EngineObject.FindObjectsOfType<T>().Where(d => d && d.gameObject.activeInHierarchy)];

    /// <summary>Reloads the owned characters and pets into the mirror.</summary>
    public void ReloadUnits()
    {
        Live.Run(Player.LoadDefinitionCharacterArray());
        Live.Run(Player.LoadDefinitionPetArray());
    }

    private void StartGame()
    {
        // The engine's and the game's resets ran with the new host: master data, templates and drawing are set again.
        RenderSystem.UseBackend(new HeadlessRenderBackend(64, 36));
        MasterDataDeserializer.Instance = master;
        MainSceneBuilder.RegisterTemplates();
        Live.SignIn();
        if (!named)
        {
            // A player past the first-run tutorial has a nickname.
            Call(new UserNicknameCreate(), r => r.nickname = "ゆき");
            named = true;
        }

        var managers = Live.Managers;
        new SceneObject("SeManager").AddComponent<SeManager>();
        SeManager.Played += Record;
        managers.AddComponent<NGWordsManager>();
        var data = managers.AddComponent<DataManager>();
        Player = data.PlayerInfo = managers.AddComponent<PlayerInfo>();
        Live.Run(Player.LoadDefinitionUser(null));
        ReloadUnits();
        Pictures();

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
            Template<ScreenBase>(ProfileTemplates.ProfilePath),
            Template<ScreenBase>("UI/" + GlobalVariables.ShopScreenName),
            Template<ScreenBase>("UI/" + GlobalVariables.CharacterSetupScreenName),
            Template<ScreenBase>(ConfigTemplates.ConfigScreenPath),
        ];
        Manager.localHeaders = [Template<ScreenBase>(HeaderTemplates.HeaderPath)];
        Manager.localCommonDialogs = [Template<UIBase>(DialogTemplates.MessageDialogPath), Template<UIBase>(DialogTemplates.ConfirmationDialogPath)];
        Manager.fullScreenLoadingIndicatorPrefab = Engine.Assets.TemplateRegistry.Build(CoverTemplates.BuildFullScreen);
        Manager.iconLoadingIndicatorPrefab = Engine.Assets.TemplateRegistry.Build(CoverTemplates.BuildIcon);
        Live.Host.RunFrame();
    }

    // Stand-in pictures whose names are the master rows' picture names, so a test reads which character a picture shows.
    private static void Pictures()
    {
        var master = MasterDataDeserializer.Instance!;
        var library = new SceneObject("CharacterSprites").AddComponent<CharacterSpriteManager>();
        library.characterStillImageSprites = [.. (master.mst_character_full_images ?? []).Select(r => Named(r.image ?? ""))];
        library.mediumCharacterIconSprites = [.. (master.mst_characters ?? []).Select(r => Named(r.icon ?? ""))];
        library.mediumPetIconSprites = [.. (master.mst_pets ?? []).Select(r => Named(r.icon ?? ""))];
    }

    private static Sprite Named(string name)
    {
        var texture = new Texture2D(2, 2) { name = name };
        var sprite = Sprite.Create(texture, 100, System.Numerics.Vector4.Zero);
        sprite.name = name;
        return sprite;
    }

    private static T Template<T>(string path)
        where T : Component =>
        Engine.Assets.Resources.Load<SceneObject>(path)?.GetComponent<T>() ?? throw new InvalidOperationException("Template missing: " + path);

    private static Transform Child(SceneObject parent, string name)
    {
        var go = new SceneObject(name);
        go.transform.SetParent(parent.transform, false);
        return go.transform;
    }

    private static IEnumerator Until(Func<bool> done)
    {
        while (!done())
            yield return null;
    }

    private void Record(GlobalEnums.OutGameSe se, float volume, float pitch) => Sounds.Add(se.ToString());
}
