using System.Collections;
using System.Collections.Concurrent;
using Game.Tests.Net;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network.EndPoints;

namespace Game.Tests.Core.Data;

/// <summary>The launch's holders on a live stand-in, signed in with a named player past the first-run tutorials.</summary>
public sealed class LaunchHarness : IAsyncLifetime
{
    private readonly ConcurrentQueue<string> requests = new();

    public LaunchHarness() => Live = new LiveServer(configure: o => o.RequestLog = line => requests.Enqueue(line));

    public LiveServer Live { get; }

    public DataManager Data { get; private set; } = null!;

    public int Finished { get; private set; }

    /// <summary>The paths the server answered, in order.</summary>
    public List<string> Paths => [.. requests.Select(l => l.Split(' ')[1])];

    public async Task InitializeAsync()
    {
        VersionInfo.ReloadMasterDataVersion();
        QuestDeviceInfo.DeleteQuestInfoCache();
        await Live.InitializeAsync();
        var managers = Live.Managers;
        Data = managers.AddComponent<DataManager>();
        Data.VersionInfo = managers.AddComponent<VersionInfo>();
        Data.MasterData = managers.AddComponent<MasterData>();
        Data.PlayerInfo = managers.AddComponent<PlayerInfo>();
        Data.QuestDeviceInfo = managers.AddComponent<QuestDeviceInfo>();
        Live.Run(Data.VersionInfo.InitBeforeTitle((_, _) => { }));
        Live.SignIn();
        var nickname = new UserNicknameCreate();
        nickname.Request.common = VersionInfo.CommonRequest;
        nickname.Request.nickname = "ゆき";
        Live.Run(nickname.Connect(3));
        TutorialInfo.SaveDoneDynamicTutorial();
        requests.Clear();
    }

    public async Task DisposeAsync()
    {
        await Live.DisposeAsync();
        VersionInfo.ReloadMasterDataVersion();
        VersionInfo.MasterDataVersionFromServer = VersionInfo.NoVersion;
        Tovi.Master.MasterDataDeserializer.Instance = null;
        GlobalVariables.OSType = GlobalEnums.OSType.None;
        GlobalVariables.DeviceModel = "";
        GlobalVariables.MstCoinId = GlobalVariables.MstGemId = GlobalVariables.MstFreeGemId = "-1";
    }

    /// <summary>Runs the after-title launch until it hands over or a dialog is up; the prefetch is let finish.</summary>
    public void Launch(bool throughTimeOuts = false)
    {
        Data.DoInitAfterTitle(() => Finished++);
        Live.Run(Wait(), fast: throughTimeOuts ? () => true : null, realSeconds: 60);
    }

    private IEnumerator Wait()
    {
        while ((Finished == 0 && Live.Presenter.Dialogs.Count == 0) || QuestDeviceInfo.CheckQuestInfoApiStatus())
        {
            yield return null;
        }

        // Loads started in parallel end on their own; let them land.
        for (int i = 0; i < 30; i++)
        {
            yield return null;
        }
    }
}
