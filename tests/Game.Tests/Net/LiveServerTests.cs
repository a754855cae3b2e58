/*
 * Runs the launch calls and their failures through the real network managers against an in-process
 * server. A test arms a fault on the server, runs an endpoint call through LiveServer.Run, then
 * checks the call's status and the dialogs the presenter recorded. BackgroundTask decides for
 * several faults whether the player sees a dialog or the caller just gets a status. Tests with
 * held attempts speed up the engine clock, so time-outs do not cost real seconds.
 */
using GameServer.Faults;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using static Tovi.CommonScript.Network.ApiManager;

namespace Game.Tests.Net;

public sealed class LiveServerTests : IAsyncLifetime
{
    private readonly LiveServer live = new();

    public Task InitializeAsync() => live.InitializeAsync();

    public Task DisposeAsync() => live.DisposeAsync();

    private static DefinitionCommonRequest Common() =>
        new() { os = 2, app_version = "1.0.0", resource_version = "0.0.0", master_version = "0.0.0" };

    [Fact]
    public void LaunchConversationReachesTheMasterList()
    {
        live.Updater.skip = false;
        live.Run(live.Updater.UpdateConnection());
        Assert.True(ConnectionUpdater.ConnectionUpdated);
        // The connection update has set the API address by now, and the calls below go to it.
        Assert.Equal(live.Server.Urls.ApiUrl, live.Api.BaseUrl);
        Assert.Equal(live.Server.Urls.CatalogUrl, ConnectionUpdater.AssetBundleUrl);

        string userCode = live.UserCode;
        var login = new Login();
        login.Request.common = Common();
        login.Request.user_code = userCode;
        live.Run(login.Connect(3));
        Assert.Equal(Status.Ok, login.ResponseStatus!.Status);
        Assert.False(string.IsNullOrEmpty(login.Response!.data!.token));
        Assert.Equal("Bearer", login.Response.data.token_type);
        // Has to be in place before the master list call: without a token that call ends in the
        // token error dialog, as the next test shows.
        live.Api.HeaderAndValueDict["Authorization"] = "Bearer " + login.Response.data.token;

        var versions = new Versions();
        versions.Request.common = Common();
        live.Run(versions.Connect(3));
        Assert.Equal(Status.Ok, versions.ResponseStatus!.Status);
        Assert.Equal("1.0.0", versions.Response!.data!.android_app_version);

        var master = new MasterList();
        master.Request.common = Common();
        live.Run(master.Connect(3));
        Assert.Equal(Status.Ok, master.ResponseStatus!.Status);
        Assert.Equal(MasterGen.Program.Version, master.Response!.data!.version);
        Assert.Contains("\"masters\"", ((JsonResponseStatus)master.ResponseStatus).ResponseStringData);
        Assert.Empty(live.Presenter.Dialogs);
    }

    [Fact]
    public void WithoutATokenTheServersCodeIsHandledEverywhere()
    {
        // The version check is open before a login; the master list is not.
        var master = new MasterList();
        master.Request.common = Common();
        live.Run(master.Connect(3));
        Assert.Equal(Status.ManagedByErrorManager, master.ResponseStatus!.Status);
        // Assert.Single also fails on a second dialog, so the error must be shown exactly once.
        Assert.Equal("トークンエラー", Assert.Single(live.Presenter.Dialogs).Header);
    }

    public static TheoryData<string, bool, Status, string?> Faults() => new()
    {
        { "404", false, Status.ManagedByErrorManager, "通信エラー" },
        { "403", true, Status.AbnormalResponseCode, null },
        { "500", false, Status.AbnormalResponseCode, null },
        { "10200", false, Status.ManagedByErrorManager, "バージョンアップ通知" },
        { "10201", true, Status.ManagedByErrorManager, "ゲームデータ" },
        { "10202", false, Status.ManagedByErrorManager, "マスターデータ" },
        { "10011", false, Status.ManagedByErrorManager, "トークンエラー" },
        { "10012", false, Status.ManagedByErrorManager, "トークンエラー" },
        { "10015", false, Status.ManagedByErrorManager, "引き継ぎ済みです" },
        { "20101", false, Status.ManagedByErrorManager, "エラー" },
        { "20010", false, Status.AbnormalResponseCode, null },
        { "maintenance", false, Status.ManagedByErrorManager, "メンテナンス" },
        { "malformed", false, Status.AbnormalResponseCode, null },
        { "drop", false, Status.ManagedByErrorManager, "通信エラー" },
        { "drop", true, Status.NetworkError, null },
        { "truncated", true, Status.NetworkError, null },
    };

    /// <summary>
    /// Rows give the fault, whether the call is a background task, the expected status and the
    /// dialog header, with null for no dialog. The two "drop" rows show the effect of the flag: in
    /// the foreground the error manager takes over with a dialog, in the background the caller gets
    /// NetworkError and nothing is shown. The flag does not silence everything, as 10201 raises its
    /// dialog from a background call too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void FaultSwitchesBecomeTheirStatusAndDialog(string fault, bool background, Status expected, string? header)
    {
        // Three-digit faults are HTTP statuses, while the longer numbers fall to the last arm and
        // become error codes with a server message.
        live.Server.Faults.Add(fault switch
        {
            "404" or "403" or "500" => FaultRule.WithStatus("/connection/info", int.Parse(fault, System.Globalization.CultureInfo.InvariantCulture)),
            "maintenance" => FaultRule.Maintenance("/connection/info"),
            "malformed" => FaultRule.Of(FaultKind.MalformedBody, "/connection/info"),
            "drop" => FaultRule.Of(FaultKind.DropConnection, "/connection/info"),
            "truncated" => FaultRule.Of(FaultKind.TruncatedBody, "/connection/info"),
            _ => FaultRule.WithErrorCode("/connection/info", fault, "サーバーからのメッセージ"),
        });
        var call = new ConnectionInfo { BackgroundTask = background };
        call.Request.common = Common();

        // One attempt, so the status is that of the faulted answer and not of a repeat.
        live.Run(call.ConnectOnce());

        Assert.Equal(expected, call.ResponseStatus!.Status);
        Assert.Null(call.Response);
        // Gives null when no dialog was shown, which matches a null header, and throws when there
        // were two or more.
        var dialog = live.Presenter.Dialogs.SingleOrDefault();
        Assert.Equal(header, dialog?.Header);
        if (fault == "maintenance")
        {
            Assert.Equal("ただいまメンテナンス中です。", dialog!.Body);
            Assert.Equal("とじる", dialog.Button);
        }
    }

    [Fact]
    public void ACutOffBodyIsLoggedWithItsStatusAndLengths()
    {
        // The pause before the close lets the headers and the first half arrive before the reset.
        live.Server.Faults.Add(new FaultRule { Kind = FaultKind.TruncatedBody, Path = "/connection/info", Count = 1, DelayMs = 300 });
        var call = new ConnectionInfo { BackgroundTask = true };
        call.Request.common = Common();
        using var log = new Game.Tests.Services.LogRecorder();

        live.Run(call.ConnectOnce());

        Assert.Equal(Status.NetworkError, call.ResponseStatus!.Status);
        string line = Assert.Single(log.Lines, l => l.Contains("body cut off", StringComparison.Ordinal));
        Assert.Matches(@"^<ApiManager>\[200\]From server→body cut off after (\d+) of (\d+) bytes$", line);
        // The first number is the HTTP status, so a line ending "after 60 of 120 bytes" gives 200,
        // 60 and 120, and the check below compares 60 with 120.
        var numbers = System.Text.RegularExpressions.Regex.Matches(line, @"\d+").Select(m => long.Parse(m.Value, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.True(numbers[1] < numbers[2], line);
    }

    [Fact]
    public void ThreeHeldAttemptsEndInTheDisconnectedDialog()
    {
        // Count matches the three attempts of Connect(3), so none of them is answered. With a
        // smaller count a later attempt would succeed, as in the next test.
        live.Server.Faults.Add(new FaultRule { Kind = FaultKind.Timeout, Path = "/connection/info", Count = 3, HoldMs = 10_000 });
        var attempts = 0;
        // Runs before each attempt, repeats included, so it counts attempts and not calls.
        live.Api.CallBeforeConnect = _ => attempts++;
        var call = new ConnectionInfo();
        call.Request.common = Common();

        live.RunThroughTimeOuts(call.Connect(3));

        Assert.Equal(3, attempts);
        Assert.Equal(Status.ManagedByErrorManager, call.ResponseStatus!.Status);
        // No answer ever arrived, so there is no HTTP status to report.
        Assert.Equal(-1, call.ResponseStatus.ResponseCode);
        Assert.Equal("通信エラー", Assert.Single(live.Presenter.Dialogs).Header);
    }

    [Fact]
    public void HeldFirstAttemptIsRepeatedAndSucceeds()
    {
        live.Server.Faults.Add(new FaultRule { Kind = FaultKind.Timeout, Path = "/connection/info", Count = 1, HoldMs = 10_000 });
        // Becomes 1 when the held attempt ends, which switches the fast clock off before the
        // repeat is answered. On half-second frames the repeat could time out before the real
        // server replies.
        var finished = 0;
        live.Api.CallAfterConnect = _ => finished++;
        var call = new ConnectionInfo { BackgroundTask = true };
        call.Request.common = Common();

        // The clock jumps only while the server holds the first attempt.
        live.Run(call.Connect(3), fast: () => live.Server.Faults.ArmedCount == 0 && finished == 0);

        Assert.Equal(Status.Ok, call.ResponseStatus!.Status);
        // One for the attempt that timed out and one for the repeat that succeeded.
        Assert.Equal(2, finished);
        Assert.Equal(live.Server.Urls.CatalogUrl, call.Response!.data!.asset_bundle_url);
        Assert.Empty(live.Presenter.Dialogs);
    }

    [Fact]
    public void BackgroundSingleHeldAttemptTimesOutQuietly()
    {
        live.Server.Faults.Add(new FaultRule { Kind = FaultKind.Timeout, Path = "/connection/info", HoldMs = 10_000 });
        var call = new ConnectionInfo { BackgroundTask = true };
        call.Request.common = Common();
        live.RunThroughTimeOuts(call.ConnectOnce());
        // A background call keeps TimedOut as its own status, where the foreground call above ends
        // as ManagedByErrorManager with a dialog.
        Assert.Equal(Status.TimedOut, call.ResponseStatus!.Status);
        Assert.Empty(live.Presenter.Dialogs);
    }
}
