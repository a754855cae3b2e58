/*
 * Runs the master data step of a game launch against a live local server and checks when it uses
 * the cache file and when it fetches. Start plays a whole launch: it reloads the saved version,
 * asks the server for its current one and then calls RunStep, which runs InitAfterTitle on a new
 * component. The tests tell the two sources apart by the captured log messages. Tables, versions
 * and item ids are static, so DisposeAsync resets them after each test.
 */
using Engine.Core;
using Engine.Storage;
using Game.Tests.Net;
using GameServer;
using GameServer.Faults;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Master;

namespace Game.Tests.Master;

public sealed class MasterCacheTests : IAsyncLifetime
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tovi-master-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> logged = [];
    private readonly List<string> errors = [];
    private LiveServer live = null!;

    public async Task InitializeAsync()
    {
        // Rereads the version from storage, so a value left in memory by an earlier test does not
        // count.
        VersionInfo.ReloadMasterDataVersion();
        Log.MessageLogged += Capture;
        await StartServerAsync(null);
    }

    public async Task DisposeAsync()
    {
        Log.MessageLogged -= Capture;
        // The server is stopped before its data folder is deleted below.
        await live.DisposeAsync();
        VersionInfo.ReloadMasterDataVersion();
        VersionInfo.MasterDataVersionFromServer = VersionInfo.NoVersion;
        MasterDataDeserializer.Instance = null;
        GlobalVariables.MstCoinId = GlobalVariables.MstGemId = GlobalVariables.MstFreeGemId = "-1";
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void AFirstStartFetchesAndCachesAndTheSecondReadsTheCache()
    {
        Start();

        Assert.Contains("<MasterData>InitAfterTitle>: Loaded master data from the server", logged);
        Assert.True(SaveFiles.Exists(MasterData.MasterSaveFile));
        Assert.Equal(MasterGen.Program.Version, Prefs.GetString(VersionInfo.MasterDataVersionSaveKey));
        Assert.Equal("10000001", GlobalVariables.MstCoinId);
        Assert.Equal("10000002", GlobalVariables.MstGemId);
        Assert.Equal("10000003", GlobalVariables.MstFreeGemId);
        Assert.Equal(MasterGen.Program.Version, Tovi.CommonScript.Data.VersionInfo.CommonRequest.master_version);
        MasterDataDeserializer.MasterData fetched = MasterDataDeserializer.Instance!;

        logged.Clear();
        // From here each request for the master list fails, so the second start can succeed only
        // from the cache.
        live.Server.Faults.Add(new FaultRule { Kind = FaultKind.Status, Path = "/master/list", Count = FaultRule.Always });
        Start();

        Assert.Contains("<MasterData>InitAfterTitle>: Loaded master data from cache", logged);
        Assert.Empty(errors);
        // A different object with the same row count shows that the tables were decoded again and
        // not simply left in memory.
        Assert.NotSame(fetched, MasterDataDeserializer.Instance);
        Assert.Equal(fetched.mst_pet_parameters!.Length, MasterDataDeserializer.Instance!.mst_pet_parameters!.Length);
    }

    [Fact]
    public void AnUnreadableCacheFileIsDeletedAndFetchedAgain()
    {
        Start();
        // Cuts the data off in the middle of a key, so decoding the file must fail.
        SaveFiles.WriteBytes(MasterData.MasterSaveFile, [0x81, 0xa4, (byte)'d', (byte)'a']);
        logged.Clear();

        Start();

        Assert.Contains("<MasterData>InitAfterTitle>: Loaded master data from the server", logged);
        Assert.Empty(errors);
        // Decoding throws on a broken file, so this line checks that the fetch replaced the cache
        // with a readable one.
        new MasterDataDeserializer().DeserializeAll(SaveFiles.ReadBytes(MasterData.MasterSaveFile)!);
    }

    [Fact]
    public void ACacheFileThatCannotBeWrittenLeavesTheTablesLiveAndTheVersionOld()
    {
        // A directory at the cache file's path makes writing the file fail, while the fetch itself
        // still works.
        Directory.CreateDirectory(Path.Combine(SaveFiles.Folder, MasterData.MasterSaveFile));

        Start();

        Assert.NotNull(MasterDataDeserializer.Instance);
        Assert.Equal("10000001", GlobalVariables.MstCoinId);
        // The version stays at "0.0.0" because recording the new one without a cache file would
        // claim data that is not on disk.
        Assert.Equal("0.0.0", VersionInfo.MasterDataVersion);
        Assert.Contains(logged, m => m.StartsWith("<MasterData>ProcessMasterDataFromServer: the cache file cannot be written", StringComparison.Ordinal));
    }

    [Fact]
    public async Task ANewerServerVersionIsFetchedAgain()
    {
        Start();
        // Raises the server's version above the one just cached, so the next start finds a
        // mismatch.
        await StartServerAsync("1.0.10");
        logged.Clear();

        Start();

        Assert.Contains("<MasterData>InitAfterTitle>: Loaded master data from the server", logged);
        Assert.Equal("1.0.10", Prefs.GetString(VersionInfo.MasterDataVersionSaveKey));
    }

    public static TheoryData<string, string> FailedFetches() => new()
    {
        { "500", "Serverside bug" },
        { "maintenance", "Connection or Version" },
        { "no data", "Serverside bug" },
        { "no masters", "Serverside bug" },
        { "malformed", "Serverside bug" },
    };

    [Theory]
    [MemberData(nameof(FailedFetches))]
    public void AFailedFetchReportsTheLaunchErrorAndKeepsTheCache(string fault, string message)
    {
        Start();
        byte[] cached = SaveFiles.ReadBytes(MasterData.MasterSaveFile)!;
        // A version that differs from the cached one forces a fetch. RunStep is called directly
        // below, because Start would overwrite this value with the server's own.
        VersionInfo.MasterDataVersionFromServer = "2.0.0";
        // Start has already set the coin id; resetting it lets the last assertion show that a
        // failed fetch does not fill it in.
        GlobalVariables.MstCoinId = "-1";
        MasterDataDeserializer.MasterData liveTables = MasterDataDeserializer.Instance!;
        switch (fault)
        {
            case "500":
                live.Server.Faults.Add(FaultRule.WithStatus("/master/list", 500));
                break;
            case "maintenance":
                live.Server.Faults.Add(FaultRule.Maintenance("/master/list"));
                break;
            case "malformed":
                live.Server.Faults.Add(FaultRule.Of(FaultKind.MalformedBody, "/master/list"));
                break;
            default:
                // Serves "no data" and "no masters" with an Ok reply whose body lacks the tables.
                // The reply comes from a fake request factory, so the live server is not asked.
                string body = fault == "no data" ? "{\"common\":{\"server\":1}}" : "{\"common\":{\"server\":1},\"data\":{\"version\":\"2.0.0\"}}";
                live.Api.RequestFactory = new FakeWebRequests().Then(FakeReply.Ok(body));
                break;
        }

        RunStep();

        Assert.Equal([message], errors);
        // After the failure the tables in memory, the cache bytes and the saved version must all
        // be as the first start left them.
        Assert.Same(liveTables, MasterDataDeserializer.Instance);
        Assert.Equal(cached, SaveFiles.ReadBytes(MasterData.MasterSaveFile));
        Assert.Equal(MasterGen.Program.Version, Prefs.GetString(VersionInfo.MasterDataVersionSaveKey));
        Assert.Equal("-1", GlobalVariables.MstCoinId);
    }

    [Fact]
    public void ClearingTheCacheMakesTheNextStartFetch()
    {
        Start();
        var master = new SceneObject("Master").AddComponent<MasterData>();

        master.ClearMasterDataCache();

        Assert.False(SaveFiles.Exists(MasterData.MasterSaveFile));
        Assert.Equal("0.0.0", Tovi.CommonScript.Data.VersionInfo.CommonRequest.master_version);
        // Clearing removes the file and the version but leaves the tables in memory, so the
        // running game keeps its data until the next start.
        Assert.NotNull(MasterDataDeserializer.Instance);
        logged.Clear();
        Start();
        Assert.Contains("<MasterData>InitAfterTitle>: Loaded master data from the server", logged);
    }

    // One launch: /versions announces the server's master version, then the master step runs.
    private void Start()
    {
        errors.Clear();
        VersionInfo.ReloadMasterDataVersion();
        var versions = new Versions();
        versions.Request.common = Tovi.CommonScript.Data.VersionInfo.CommonRequest;
        live.Run(versions.Connect(3));
        VersionInfo.MasterDataVersionFromServer = versions.Response!.data!.master_version!;
        RunStep();
        // Start is for launches that must succeed; a test that expects an error calls RunStep and
        // reads errors itself.
        Assert.Empty(errors);
    }

    /// <summary>
    /// Clears the errors first, so that afterwards the list holds only what this run reported
    /// through its callback.
    /// </summary>
    private void RunStep()
    {
        errors.Clear();
        var master = new SceneObject("Master").AddComponent<MasterData>();
        live.Run(master.InitAfterTitle((_, message) => errors.Add(message)));
    }

    /// <summary>
    /// Starts a server and logs in, with null meaning the shipped content. With a version it first
    /// stops the running server, then serves a copy of the shipped tables. File.Copy does not
    /// overwrite, so a test can ask for a raised version only once.
    /// </summary>
    private async Task StartServerAsync(string? version)
    {
        if (version == null)
        {
            live = new LiveServer(dataPath: folder);
        }
        else
        {
            // The same tables with the version in the content raised, as a new release of them would ship.
            await live.DisposeAsync();
            string content = Path.Combine(folder, "content");
            string master = Path.Combine(content, "master");
            Directory.CreateDirectory(master);
            foreach (string file in Directory.GetFiles(ShippedMaster.Folder))
            {
                File.Copy(file, Path.Combine(master, Path.GetFileName(file)));
            }

            // Replaces the version file copied by the loop, so it must come after it.
            File.WriteAllText(Path.Combine(master, "version.txt"), version + "\n");
            // The client data path is the same folder as before, so the cache written by an
            // earlier start is still there to be found outdated.
            live = new LiveServer(new GameServerOptions { DataFolder = Path.Combine(folder, "server"), ContentFolder = content }, folder);
        }

        await live.InitializeAsync();
        var login = new Login();
        login.Request.common = Tovi.CommonScript.Data.VersionInfo.CommonRequest;
        login.Request.user_code = live.UserCode;
        live.Run(login.Connect(3));
        // A new server needs a new login, and the requests that follow carry its token.
        live.Api.HeaderAndValueDict["Authorization"] = "Bearer " + login.Response!.data!.token;
    }

    /// <summary>
    /// A named method, so that DisposeAsync can unsubscribe the same handler from the static log
    /// event.
    /// </summary>
    private void Capture(LogEntry entry)
    {
        logged.Add(entry.Message);
    }
}
