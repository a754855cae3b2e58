using System.Collections;
using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using GameServer;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;

namespace Game.Tests.Net;

/// <summary>An in-process stand-in server and a headless engine whose network managers talk to it over loopback.</summary>
public sealed class LiveServer(GameServerOptions? options = null, string? dataPath = null, Action<GameServerOptions>? configure = null) : IAsyncLifetime
{
    public GameServerHost Server { get; private set; } = null!;

    public HeadlessHost Host { get; private set; } = null!;

    public ApiManager Api { get; private set; } = null!;

    public ErrorManager Errors { get; private set; } = null!;

    public ConnectionUpdater Updater { get; private set; } = null!;

    public SceneObject Managers { get; private set; } = null!;

    public RecordingPresenter Presenter { get; } = new();

    /// <summary>The user code of an account made before the engine starts.</summary>
    public string UserCode { get; private set; } = "";

    /// <summary>The engine's data folder; it outlives a relaunch.</summary>
    public string DataPath { get; } = dataPath ?? Path.Combine(Path.GetTempPath(), "tovi-live-" + Guid.NewGuid().ToString("N"));

    public async Task InitializeAsync()
    {
        GameServerOptions serverOptions = options ?? GameServerOptions.ForTests();
        configure?.Invoke(serverOptions);
        Server = await GameServerHost.StartAsync(serverOptions);

        // Before the engine installs its frame-pumped context on this thread.
        UserCode = await CreateUserAsync(Server.BaseUrl);
        StartEngine();
    }

    /// <summary>The common block of the live tests' requests.</summary>
    public static DefinitionCommonRequest Common() =>
        new() { os = 2, app_version = "1.0.0", resource_version = "0.0.0", master_version = "0.0.0" };

    /// <summary>Logs the prepared account in and sends its token from then on.</summary>
    public void SignIn()
    {
        var login = new Login();
        login.Request.common = Common();
        login.Request.user_code = UserCode;
        Run(login.Connect(3));
        Api.HeaderAndValueDict["Authorization"] = "Bearer " + login.Response!.data!.token;
    }

    /// <summary>Checks in before a rhythm stage, as the game does before each stage and restart; the server then takes one result.</summary>
    public void StartRhythmPlay()
    {
        var startup = new RhythmStartup();
        startup.Request.common = Common();
        Run(startup.Connect(3));
    }

    /// <summary>Ends the engine and starts a new one on the same data folder, as a second launch of the app.</summary>
    public void Relaunch()
    {
        Host.Dispose();
        StartEngine();
    }

    private void StartEngine()
    {
        Host = new HeadlessHost(deltaTime: 0.001f, dataPath: DataPath);
        Managers = new SceneObject("Managers");
        Api = Managers.AddComponent<ApiManager>();
        Errors = Managers.AddComponent<ErrorManager>();
        Updater = Managers.AddComponent<ConnectionUpdater>();
        Errors.Presenter = Presenter;
        Api.BaseUrl = Server.BaseUrl;
    }

    /// <summary>
    /// Runs a task to its end. While <paramref name="fast"/> holds (attempts the server holds), frames are half
    /// a second, so time-outs come at once; otherwise frames follow real time.
    /// </summary>
    public void Run(IEnumerator task, Func<bool>? fast = null, double realSeconds = 120)
    {
        var routine = Api.StartCoroutine(task);
        var watch = Stopwatch.StartNew();
        float delta = Host.DeltaTime;
        try
        {
            while (!routine.isDone)
            {
                Assert.True(watch.Elapsed.TotalSeconds < realSeconds, "the task did not end");
                bool jump = fast != null && fast();
                Host.DeltaTime = jump ? 0.5f : delta;
                Host.RunFrame();
                if (!jump)
                {
                    Thread.Sleep(1);
                }
            }
        }
        finally
        {
            Host.DeltaTime = delta;
        }
    }

    /// <summary>Runs frames at real pace until <paramref name="done"/> holds, for at most 20 s; whether it holds.</summary>
    public bool RunUntil(Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (!done() && watch.Elapsed.TotalSeconds < 20)
        {
            Host.RunFrame();
            Thread.Sleep(1);
        }

        return done();
    }

    /// <summary>Runs a task whose every attempt the server holds.</summary>
    public void RunThroughTimeOuts(IEnumerator task) => Run(task, fast: () => true);

    /// <summary>Makes an account on a stand-in server and returns its user code.</summary>
    public static async Task<string> CreateUserAsync(string baseUrl)
    {
        using var client = new HttpClient();
        const string body = "{\"common\":{\"os\":2,\"app_version\":\"1.0.0\",\"resource_version\":\"0.0.0\",\"master_version\":\"0.0.0\"},\"device\":\"PC\"}";
        using var response = await client.PostAsync(baseUrl + "/user/create", new StringContent(body, System.Text.Encoding.UTF8, "application/json"));
        var json = System.Text.Json.Nodes.JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
        return (string)json["data"]!["user_code"]!;
    }

    /// <summary>Logs an account in over plain HTTP and gives it a nickname, as the first-run tutorial would.</summary>
    public static async Task NameUserAsync(string baseUrl, string userCode, string nickname)
    {
        const string common = "{\"os\":2,\"app_version\":\"1.0.0\",\"resource_version\":\"0.0.0\",\"master_version\":\"0.0.0\"}";
        using var client = new HttpClient();
        using var login = await client.PostAsync(baseUrl + "/login", new StringContent("{\"common\":" + common + ",\"user_code\":\"" + userCode + "\"}", System.Text.Encoding.UTF8, "application/json"));
        string token = (string)System.Text.Json.Nodes.JsonNode.Parse(await login.Content.ReadAsStringAsync())!["data"]!["token"]!;
        using var request = new HttpRequestMessage(HttpMethod.Post, baseUrl + "/user/nickname/create")
        {
            Content = new StringContent("{\"common\":" + common + ",\"nickname\":\"" + nickname + "\"}", System.Text.Encoding.UTF8, "application/json"),
        };
        request.Headers.Add("Authorization", "Bearer " + token);
        request.Headers.Add("X-Idempotency-Key", Guid.NewGuid().ToString("N"));
        using var named = await client.SendAsync(request);
        Assert.True(named.IsSuccessStatusCode, await named.Content.ReadAsStringAsync());
    }

    public async Task DisposeAsync()
    {
        Host.Dispose();
        await Server.DisposeAsync();
        // A folder given by the caller is the caller's to keep or remove.
        if (dataPath == null && Directory.Exists(DataPath))
            Directory.Delete(DataPath, recursive: true);
    }
}
