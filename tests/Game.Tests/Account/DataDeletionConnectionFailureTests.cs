/*
 * Checks a player data deletion against a LiveServer that is told to fail /connection/info.
 * DataManager runs the flow, RunUntil advances it frame by frame, and separate logins ask the
 * server whether the account still exists. The static session record is reset before and after
 * each test.
 */
using Game.Tests.Net;
using GameServer.Faults;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using static Tovi.CommonScript.Data.PlayerAuthentication;

namespace Game.Tests.Account;

/// <summary>A data deletion whose server addresses the stand-in fails to give is told, deletes nothing, and can be asked again.</summary>
public sealed class DataDeletionConnectionFailureTests : IAsyncLifetime
{
    private readonly LiveServer live = new();
    private DataManager data = null!;

    public async Task InitializeAsync()
    {
        await live.InitializeAsync();
        UserSessionData.Reset();
        // The session starts with the account the server already holds, so there is something to
        // delete and to keep.
        UserSessionData.UserCode = live.UserCode;
        data = live.Managers.AddComponent<DataManager>();
        data.PlayerAuthentication = live.Managers.AddComponent<PlayerAuthentication>();
        live.Updater.skip = false;
    }

    public async Task DisposeAsync()
    {
        UserSessionData.Reset();
        await live.DisposeAsync();
    }

    /// <summary>
    /// Status 507 has its own header, while 500 shows the common connection error.
    /// </summary>
    [Theory]
    [InlineData(500, "通信エラー")]
    [InlineData(507, "サーバーがいっぱいです")]
    public void A_deletion_without_the_servers_addresses_is_told_and_keeps_the_account(int status, string header)
    {
        int deleted = 0;
        // The rule is not removed later, so the second attempt relies on it having been spent by
        // the first.
        live.Server.Faults.Add(FaultRule.WithStatus("/connection/info", status));

        data.DoInitForPlayerDataDeletion(() => deleted++);
        // Waits for the dialog and also for no routine to be waiting, so the assertions see a flow
        // that has ended.
        Assert.True(live.RunUntil(() => live.Presenter.Dialogs.Count > 0 && live.Host.WaitingRoutines == 0), "nothing was told");

        Assert.Equal(header, Assert.Single(live.Presenter.Dialogs).Header);
        Assert.Equal((0, live.UserCode), (deleted, UserSessionData.UserCode));
        Assert.Equal(ApiManager.Status.Ok, LogIn());

        // Asked again once the server answers, the deletion goes through.
        live.Presenter.CloseLast();
        data.DoInitForPlayerDataDeletion(() => deleted++);
        Assert.True(live.RunUntil(() => deleted == 1), "the second deletion did not end");
        Assert.Equal("", UserSessionData.UserCode);
        Assert.NotEqual(ApiManager.Status.Ok, LogIn());
    }

    /// <summary>
    /// Sends a login outside the tested flow. It uses live.UserCode rather than the session's code,
    /// because the latter is empty after a deletion.
    /// </summary>
    private ApiManager.Status? LogIn()
    {
        var login = new Login();
        login.Request.common = LiveServer.Common();
        login.Request.user_code = live.UserCode;
        live.Run(login.Connect(3));
        return login.ResponseStatus?.Status;
    }
}
