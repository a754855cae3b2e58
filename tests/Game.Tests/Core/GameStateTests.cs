using Engine.Hosting;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.InGame.Data;
using Tovi.Master;

namespace Game.Tests.Core;

public sealed class GameStateTests
{
    [Fact]
    public void DisposingAHostPutsTheGamesStaticsBackToAFreshStart()
    {
        var fresh = Snapshot();
        using (var host = new HeadlessHost())
        {
            Assert.Equal(fresh, Snapshot());
            GlobalVariables.OSType = GlobalEnums.OSType.Android;
            GlobalVariables.DeviceModel = "Pixel";
            GlobalVariables.LastSelectedDifficulty = GlobalEnums.Difficulty.Hard;
            GlobalVariables.ShowPresentBadge = true;
            GlobalVariables.UnlockAllSongDifficulties = false;
            GlobalVariables.MstCoinId = "10000001";
            GlobalVariables.VQLoginAPIUrl = "http://127.0.0.1:9/elsewhere";
            GlobalVariables.AppVersion = () => "9.9.9";
            MasterDataDeserializer.Instance = new MasterDataDeserializer.MasterData();
            NetworkTimeManager.ApplyServerTime(NetworkTimeManager.DeviceUnixtime - 3600);
            NetworkTimeManager.SkipAccountBanChecks = true;
            ConnectionUpdater.ConnectionUpdated = true;
            ErrorManager.DisableAccountSuspensionDialog = true;
            PushTokenUpload.TokenSentToAPIThisSession = true;
            PlayerAuthentication.UserSessionData.UserCode = "ABC";
            _ = InGameDataManager.Instance;
            Assert.NotEqual(fresh, Snapshot());
        }

        Assert.Equal(fresh, Snapshot());
        Assert.False(InGameDataManager.Exist);
    }

    private static string Snapshot() => string.Join(
        "|",
        GlobalVariables.OSType,
        GlobalVariables.DeviceModel,
        GlobalVariables.LastSelectedDifficulty,
        GlobalVariables.ShowPresentBadge,
        GlobalVariables.UnlockAllSongDifficulties,
        GlobalVariables.MstCoinId,
        GlobalVariables.VQLoginAPIUrl,
        GlobalVariables.NoticeUrl,
        MasterDataDeserializer.Instance is null,
        NetworkTimeManager.TimeDiff,
        NetworkTimeManager.SkipAccountBanChecks,
        ConnectionUpdater.ConnectionUpdated,
        ErrorManager.DisableAccountSuspensionDialog,
        PushTokenUpload.TokenSentToAPIThisSession,
        PlayerAuthentication.UserSessionData.UserCode,
        InGameDataManager.Exist);
}
