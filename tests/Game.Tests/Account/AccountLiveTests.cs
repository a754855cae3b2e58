/*
 * Runs the account calls of PlayerAuthentication and its neighbours against a LiveServer, checking
 * the requests, the saved preferences, the session record and the log together. Each test starts
 * from Launch, drives coroutines to their end with live.Run, and collects results through
 * finished, errors and log. The session record, the log event and the preferences are reached
 * through static members, so InitializeAsync and DisposeAsync pair their changes to the first two.
 * Helpers at the end relaunch the client and read back what the server holds.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Game.Tests.Net;
using Microsoft.Data.Sqlite;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using static Tovi.CommonScript.Data.PlayerAuthentication;

namespace Game.Tests.Account;

public sealed class AccountLiveTests : IAsyncLifetime
{
    private readonly LiveServer live = new();
    private readonly List<string> log = [];
    private readonly List<string> errors = [];
    private PlayerAuthentication auth = null!;
    private int finished;

    public async Task InitializeAsync()
    {
        await live.InitializeAsync();
        // The reset comes before Launch because InitBeforeTitle, run there, loads saved account
        // data into the session.
        UserSessionData.Reset();
        // Attached before Launch so that messages logged while the component initialises are also
        // searched for secrets.
        Log.MessageLogged += Record;
        Launch();
    }

    public async Task DisposeAsync()
    {
        // The event is static; without this, a finished test would go on recording the messages of
        // later ones.
        Log.MessageLogged -= Record;
        UserSessionData.Reset();
        await live.DisposeAsync();
    }

    [Fact]
    public void AFreshInstallCreatesAGuestAccountAndLogsIn()
    {
        // With skip off, the flow asks for /connection/info first, which is why three paths are
        // expected below and only /login in the relaunch test.
        live.Updater.skip = false;
        var requests = new RecordingWebRequests();
        live.Api.RequestFactory = requests;
        // Taken before the run because the login day can turn at 20:00 UTC while the test is
        // running; the stored day may then match either this value or one computed afterwards.
        string dayBefore = LoginDays.DayOf(DateTimeOffset.UtcNow);

        live.Run(auth.CreateUserOrLogin(() => finished++, OnError));

        Assert.Equal(["/connection/info", "/user/create", "/login"], requests.Sent.Select(r => new Uri(r.Url).AbsolutePath));
        Assert.Equal((1, 0), (finished, errors.Count));
        string code = UserSessionData.UserCode;
        Assert.Matches("^[A-Z0-9]{16}$", code);
        Assert.Equal((code, code), (Prefs.GetString(UserCodeSaveKey), Prefs.GetString(UserCodeSaveBackUpKey)));
        Assert.Equal(LoginType.UserCode, UserSessionData.LoginType);
        Assert.Equal("Bearer " + UserSessionData.LoginToken, Assert.Single(live.Api.HeaderAndValueDict, h => h.Key.Equals("Authorization", StringComparison.OrdinalIgnoreCase)).Value);
        Assert.Contains(Prefs.GetString(TodayLoginDateKey), new[] { dayBefore, LoginDays.DayOf(DateTimeOffset.UtcNow) });
        // Index 1 is /user/create, sent before any login has given a token, so it must carry no
        // Authorization header.
        Assert.False(requests.Sent[1].Headers.ContainsKey("Authorization"));

        // The credentials live only in the owner's preferences file and never in the log.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(live.DataPath, "prefs.json")));
        }

        Assert.Contains(log, line => line.StartsWith("<PlayerAuthentication>Logged in", StringComparison.Ordinal));
        Assert.DoesNotContain(log, line => line.Contains(code, StringComparison.Ordinal) || line.Contains(UserSessionData.LoginToken, StringComparison.Ordinal));
        Assert.Empty(live.Presenter.Dialogs);
    }

    [Fact]
    public void ARelaunchLogsInWithTheSavedCodeAndALostMainKeyIsRestoredFromTheBackup()
    {
        // No finish callback is passed here, so finished counts just the two relaunches and ends
        // at 2.
        live.Run(auth.CreateUserOrLogin(null, OnError));
        string code = UserSessionData.UserCode;
        string userId = UserSessionData.UserId;

        // The first pass relaunches with both saved copies of the code; the second removes the
        // main one, leaving only the backup to restore from.
        foreach (bool loseMainKey in new[] { false, true })
        {
            if (loseMainKey)
            {
                Prefs.DeleteKey(UserCodeSaveKey);
                Prefs.Save();
            }

            Launch();
            // Checked before the login runs: the code and id must already be back from
            // InitBeforeTitle, or the next call would create a new account.
            Assert.Equal((code, userId), (UserSessionData.UserCode, UserSessionData.UserId));
            var requests = new RecordingWebRequests();
            live.Api.RequestFactory = requests;

            live.Run(auth.CreateUserOrLogin(() => finished++, OnError));

            Assert.Equal(["/login"], requests.Sent.Select(r => new Uri(r.Url).AbsolutePath));
            Assert.Equal(LoginType.UserCode, UserSessionData.LoginType);
            // On the second pass this shows that the backup value was written back under the main
            // key, not merely used for the session.
            Assert.Equal(code, Prefs.GetString(UserCodeSaveKey));
            Assert.Equal(userId, ReadUserInfo().user!.id);
        }

        Assert.Equal((2, 0), (finished, errors.Count));
    }

    [Fact]
    public void ADeletedAccountIsForgottenAndItsOldCodeIsRefused()
    {
        live.Run(auth.CreateUserOrLogin(null, OnError));
        string code = UserSessionData.UserCode;

        live.Run(auth.DeleteCurrentAccount(OnError));

        Assert.Empty(errors);
        Assert.Equal(("", "", LoginType.None), (Prefs.GetString(UserCodeSaveKey), Prefs.GetString(UserCodeSaveBackUpKey), UserSessionData.LoginType));
        Assert.False(live.Api.HeaderAndValueDict.ContainsKey("Authorization"));
        Assert.Contains(log, line => line == "<PlayerAuthentication>Account deleted");

        // The saved copies are gone, so the old code is put into the session by hand. The next
        // call then tries to log in with it and meets the server's refusal instead of creating an
        // account.
        UserSessionData.UserCode = code;
        live.Run(auth.CreateUserOrLogin(() => finished++, OnError));

        // The refusal arrives through OnError as the bare server code, and neither the finish
        // callback nor a dialog follows.
        Assert.Equal(["12345"], errors);
        Assert.Equal((0, LoginType.None), (finished, UserSessionData.LoginType));
        Assert.Empty(live.Presenter.Dialogs);
        Assert.DoesNotContain(log, line => line.Contains(code, StringComparison.Ordinal));
    }

    [Fact]
    public void NicknameBirthdayAndPushTokenReachTheServerAndUserInfoReadsThemBack()
    {
        live.Run(auth.CreateUserOrLogin(null, OnError));
        // Current is static, so the old settings are kept here and put back in the finally block
        // even when an assertion fails.
        PlatformSettings platform = PlatformSettings.Current;
        try
        {
            var nickname = new UserNicknameCreate();
            nickname.Request.common = Tovi.CommonScript.Data.VersionInfo.CommonRequest;
            nickname.Request.nickname = "ゆき";
            live.Run(nickname.Connect(3));
            var birthday = new UserBirthdayCreate();
            birthday.Request.common = Tovi.CommonScript.Data.VersionInfo.CommonRequest;
            // BirthdayText pads month and day to two digits: 2015, 4, 9 is read back below as
            // 2015-04-09.
            birthday.Request.birthday = UserBirthdayCreate.BirthdayText(2015, 4, 9);
            live.Run(birthday.Connect(3));

            PlatformSettings.Current = new PlatformSettings { PushToken = "fcm:token-1" };
            GlobalVariables.OSType = GlobalEnums.OSType.Android;
            // The handler is attached before Initialize so that a token announced during it, or in
            // the two frames after it, is caught before the upload runs.
            PushNotifications.TokenReceived += PushTokenUpload.ReceiveToken;
            PushNotifications.Initialize();
            live.Host.RunFrames(2);
            live.Run(PushTokenUpload.UpdateDeviceTokenToAPI());

            Assert.Equal((ApiManager.Status.Ok, ApiManager.Status.Ok), (nickname.ResponseStatus!.Status, birthday.ResponseStatus!.Status));
            UserInfoResponseData info = ReadUserInfo();
            Assert.Equal(("ゆき", "2015-04-09"), (info.user!.nickname, info.user.birthday));
            UpdateAndSavePlayerName(info.user);
            Assert.Equal("ゆき", Prefs.GetString(NickNameSaveKey));
            Assert.Equal(0, Prefs.GetInt(PushTokenUpload.RequireTokenUpdateKey));
            // The stored token is read from the database and is expected under the gcm key, with
            // OSType set to Android above.
            Assert.Equal("{\"gcm\":\"fcm:token-1\"}", StoredDeviceToken(info.user.id!));
            Assert.DoesNotContain(log, line => line.Contains("fcm:token-1", StringComparison.Ordinal) || line.Contains("2015-04-09", StringComparison.Ordinal));
        }
        finally
        {
            PushNotifications.TokenReceived -= PushTokenUpload.ReceiveToken;
            PlatformSettings.Current = platform;
        }
    }

    [Fact]
    public void ARefusedNicknameIsAnErrorListWithoutADialog()
    {
        live.Run(auth.CreateUserOrLogin(null, OnError));
        var nickname = new UserNicknameCreate();
        nickname.Request.common = Tovi.CommonScript.Data.VersionInfo.CommonRequest;
        nickname.Request.nickname = "";

        // An empty nickname is refused by the server: the status is AbnormalResponseCode, and the
        // body still parses into an error list whose first code is 10002.
        live.Run(nickname.Connect(3));

        Assert.Equal(ApiManager.Status.AbnormalResponseCode, nickname.ResponseStatus!.Status);
        Assert.Equal("10002", ErrorManager.DeserializeErrorFromServers(nickname.ResponseStatus)!.errorFromServer![0].code);
        Assert.Empty(live.Presenter.Dialogs);
    }

    /// <summary>
    /// Starts the client, or starts it again. On the first call auth is still null and the server
    /// has just come up, so Relaunch is skipped; later calls relaunch first, then build a new
    /// component and run InitBeforeTitle on it.
    /// </summary>
    private void Launch()
    {
        if (auth is not null)
        {
            live.Relaunch();
        }

        auth = live.Managers.AddComponent<PlayerAuthentication>();
        live.Run(auth.InitBeforeTitle(null));
    }

    /// <summary>
    /// Asks the server for the user with a request of its own and fails the test unless the status
    /// is Ok, so callers can use the data directly. The request sets no user code, and both callers
    /// log in beforehand.
    /// </summary>
    private UserInfoResponseData ReadUserInfo()
    {
        var info = new UserInfo();
        info.Request.common = Tovi.CommonScript.Data.VersionInfo.CommonRequest;
        live.Run(info.Connect(3));
        Assert.Equal(ApiManager.Status.Ok, info.ResponseStatus!.Status);
        return info.Response!.data!;
    }

    /// <summary>
    /// Reads the token straight from the server's SQLite database, bypassing the client; the
    /// connection is closed on return.
    /// </summary>
    private string? StoredDeviceToken(string publicId)
    {
        using SqliteConnection connection = live.Server.State.Database.Open();
        return GameServer.Data.ProfileStore.DeviceToken(connection, publicId);
    }

    private void OnError(Type type, string message) => errors.Add(message);

    private void Record(LogEntry entry) => log.Add(entry.Message);
}
