/*
 * Runs whole sign-in flows against a live test server that knows one member by number and
 * password. InitializeAsync starts the server first, then sets the globals and builds the scene
 * with a desktop Google bridge; DisposeAsync puts the changed settings back. The tests start a
 * flow and call Drive, which steps frames and answers dialogs until the flow has reported, then
 * compare dialogs, reports and session data. Reports and dialogs pile up over a test, so a second
 * flow in the same test appends to both lists.
 */
using System.Diagnostics;
using Engine.Platform;
using Engine.Storage;
using Game.Tests.Net;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using static Tovi.CommonScript.Data.PlayerAuthentication;

namespace Game.Tests.Account.SignIn;

public sealed class LiveSignInTests : IAsyncLifetime
{
    private const string Number = "30000001";
    private const long MemberId = 6_000_000_001;
    private const string Password = "live-pass-1";

    /// <summary>
    /// Handed to the server through its options, so a test that moves Now forward moves the
    /// server's time without waiting.
    /// </summary>
    private readonly FixedClock clock = new(DateTimeOffset.UtcNow);
    private readonly LiveServer live;
    private readonly List<(bool, bool)> reports = [];
    private PlatformSettings? platform;
    private SignInScene scene = null!;
    /// <summary>
    /// The rows live in global settings that outlast a test, so their earlier values are kept here
    /// and written back by DisposeAsync.
    /// </summary>
    private readonly List<(EnvironmentSettings Row, string AppId, string ServiceCode)> restoreRows = [];
    private PlayerAuthentication auth = null!;

    public LiveSignInTests()
    {
        // The member service is served only with an app id and a service code; the build's rows may leave them
        // empty, and the dialog reads them from the current environment's row.
        foreach (EnvironmentSettings row in GlobalVariables.Environment.EnvironmentSettingsDict.Values)
        {
            restoreRows.Add((row, row.VQLoginAPIAppId, row.VQLoginAPIServiceCode));
            row.VQLoginAPIAppId = "0123456789abcdef0123456789abcdef";
            row.VQLoginAPIServiceCode = "standin";
        }

        live = new LiveServer(configure: o =>
        {
            o.Clock = clock;
            o.SignIn.MemberAppId = "0123456789abcdef0123456789abcdef";
            o.SignIn.MemberServiceCode = "standin";
            // Taken from the Development row, the environment InitializeAsync makes current, so
            // that client and server work with the same client id.
            o.SignIn.Audience = GlobalVariables.Environment.EnvironmentSettingsDict[GlobalEnums.Environment.Development].GoogleSignInWebClientId;
            o.SignIn.AddMember(Number, MemberId, Password);
        });
    }

    public async Task InitializeAsync()
    {
        await live.InitializeAsync();

        // After the host's start, which resets the run-time globals.
        GlobalVariables.CurrentEnvironment = GlobalEnums.Environment.Development;
        UserSessionData.Reset();
        // Current is static: without this copy the test identity would stay in place for whatever
        // runs next.
        platform = PlatformSettings.Current;
        PlatformSettings.Current = new PlatformSettings { GoogleTestIdentities = [new SignInIdentity { UserId = "live-google-1", DisplayName = "ライブ" }] };
        auth = live.Managers.AddComponent<PlayerAuthentication>();
        scene = new SignInScene(live.Managers, auth, new DesktopGoogleSignInBridge());
        scene.MemberCredentials = (Number, Password);
        GlobalVariables.VQLoginAPIUrl = live.Server.Urls.MemberLoginUrl;
        live.Host.RunFrame();
    }

    public async Task DisposeAsync()
    {
        PlatformSettings.Current = platform!;
        UserSessionData.Reset();
        foreach ((EnvironmentSettings row, string appId, string serviceCode) in restoreRows)
        {
            (row.VQLoginAPIAppId, row.VQLoginAPIServiceCode) = (appId, serviceCode);
        }

        await live.DisposeAsync();
    }

    /// <summary>
    /// The first flow links a new account with Google; the second starts with the local data
    /// cleared and must find that account again through the same identity. The user id kept from
    /// the first flow proves that it is the same account and not a fresh one.
    /// </summary>
    [Fact]
    public void A_google_link_on_one_device_is_taken_over_on_another()
    {
        live.Run(auth.CreateUserOrLogin(null, null));
        string firstId = UserSessionData.UserId;

        scene.OAuth.PlayerGoogleOAuth!.GoogleSignIn(null, false, Report);
        // One answer for the picker and one for the completion dialog.
        Drive(true, true);
        Assert.Equal(["picker", "ログイン完了"], scene.Dialogs);
        Assert.Equal([(true, false)], reports);
        Assert.True(UserSessionData.ConnectedToGoogle);

        // A second device: nothing saved, the same Google identity from the title.
        ClearEverythingAfterUserAccountDeletion();
        scene.OAuth.PlayerGoogleOAuth.GoogleSignIn(null, true, Report);
        // The takeover asks for one more answer than the link: picker, confirmation, completion.
        Drive(true, true, true);

        Assert.Equal(["picker", "ログイン完了", "picker", "引き継ぎ実施確認", "引き継ぎ実施"], scene.Dialogs);
        Assert.Equal([(true, false), (true, true)], reports);
        Assert.Equal(firstId, UserSessionData.UserId);
        Assert.Equal(Prefs.GetString(UserCodeSaveKey), Prefs.GetString(UserCodeSaveBackUpKey));
        // The code saved by the takeover must also serve an ordinary login afterwards, which shows
        // as the login type UserCode.
        live.Run(auth.CreateUserOrLogin(null, null));
        Assert.Equal(LoginType.UserCode, UserSessionData.LoginType);
    }

    /// <summary>
    /// Besides the link and the takeover, this records the log with API logging on: the link path
    /// has to appear in it, but neither the password nor the member's own id.
    /// </summary>
    [Fact]
    public void A_member_login_links_the_account_and_later_takes_it_over()
    {
        var log = new List<string>();
        void Record(Engine.Core.LogEntry entry) => log.Add(entry.Message);
        Engine.Core.Log.MessageLogged += Record;
        Tovi.CommonScript.Network.ApiLog.Enabled = true;
        live.Run(auth.CreateUserOrLogin(null, null));
        string firstId = UserSessionData.UserId;

        scene.OAuth.PlayerCorvaneLogin!.CorvaneLogin(null, false, Report);
        Drive(true, true);
        Assert.Equal(["member login", "ログイン完了"], scene.Dialogs);
        Assert.Equal([(true, false)], reports);
        // The member service answers a one-time id in place of the member's own.
        long firstGrant = UserSessionData.LastVQMemberID;
        Assert.True(UserSessionData.ConnectedToVQ);
        Assert.NotEqual(MemberId, firstGrant);

        ClearEverythingAfterUserAccountDeletion();
        scene.OAuth.PlayerCorvaneLogin.CorvaneLogin(null, true, Report);
        Drive(true, true, true);

        Assert.Equal([(true, false), (true, true)], reports);
        Assert.Equal(firstId, UserSessionData.UserId);
        // The second login hands out a different one-time id, yet the same account was found, so
        // the server's link cannot rest on the id given at the first login.
        Assert.NotEqual(firstGrant, UserSessionData.LastVQMemberID);
        live.Run(auth.CreateUserOrLogin(null, null));
        Assert.Equal(LoginType.UserCode, UserSessionData.LoginType);
        // The hook and the switch are static, so both are undone before the log is examined; a
        // failing log assertion then leaves neither behind.
        Engine.Core.Log.MessageLogged -= Record;
        Tovi.CommonScript.Network.ApiLog.Enabled = false;
        Assert.Contains(log, l => l.Contains("/user/corvane/link", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains(Password, StringComparison.Ordinal) || l.Contains(MemberId.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    /// <summary>
    /// A separate HTTP client sends eight wrong passwords for the same member number, after which
    /// the game's own login with the right password must still succeed. Only the code of the last
    /// guess is compared, so the refusal may begin at any guess up to the eighth.
    /// </summary>
    [Fact]
    public async Task The_games_member_login_is_taken_while_another_program_on_the_machine_is_refused_its_guesses()
    {
        Task<string[]> guessing = Task.Run(async () =>
        {
            using var guesser = new HttpClient();
            var codes = new List<string>();
            for (int i = 0; i < 8; i++)
            {
                using var form = new FormUrlEncodedContent([new("user_name", Number), new("user_password", "guess-" + i), new("app_id", "0123456789abcdef0123456789abcdef"), new("service_code", "standin")]);
                using HttpResponseMessage answer = await guesser.PostAsync(live.Server.Urls.MemberLoginUrl, form);
                codes.Add((string)System.Text.Json.Nodes.JsonNode.Parse(await answer.Content.ReadAsStringAsync())!["resultcode"]!);
            }

            return codes.ToArray();
        });
        // Without answers this only steps frames until the task has ended, so the await below
        // returns at once or rethrows what failed in the task.
        DriveUntil(() => guessing.IsCompleted);
        string[] guesses = await guessing;
        live.Run(auth.CreateUserOrLogin(null, null));

        scene.OAuth.PlayerCorvaneLogin!.CorvaneLogin(null, false, Report);
        Drive(true, true);

        Assert.Equal("AUTH1003", guesses[^1]);
        Assert.Equal(["member login", "ログイン完了"], scene.Dialogs);
        Assert.Equal([(true, false)], reports);
        Assert.True(UserSessionData.ConnectedToVQ);
    }

    [Fact]
    public void A_token_used_after_its_expiry_is_refused_and_reported()
    {
        var bridge = new DesktopGoogleSignInBridge();
        bool? signedIn = null;
        // Signs in through a bridge of its own instead of the whole flow, so that time can pass
        // between getting the token and using it.
        bridge.SignIn(ok => signedIn = ok);
        DriveUntil(() => signedIn is not null, true);
        Assert.True(signedIn);
        // Moves only the injected clock. The test relies on the token's life being shorter than
        // these 11 minutes.
        clock.Now += TimeSpan.FromMinutes(11);

        live.Run(auth.CreateUserOrLogin(null, null));
        live.Api.StartCoroutine(scene.OAuth.OAuthQueryUserFromToken(null, bridge.IdToken, "", GlobalEnums.OAuthType.Google, false, Report));
        // One answer, for the error dialog; the "picker" in the list below comes from the bridge
        // sign-in above.
        Drive(true);

        Assert.Equal(["picker", "ログインエラー"], scene.Dialogs);
        Assert.Equal([(false, false)], reports);
        Assert.False(UserSessionData.ConnectedToGoogle);
    }

    /// <summary>
    /// Passes the member's own id straight to the query, skipping the login that would have
    /// exchanged it for a one-time id.
    /// </summary>
    [Fact]
    public void A_member_id_that_never_logged_in_links_nothing()
    {
        live.Run(auth.CreateUserOrLogin(null, null));
        string code = UserSessionData.UserCode;

        live.Api.StartCoroutine(scene.Member.CorvaneQueryUserFromToken(null, MemberId, false, Report));
        Drive(true);

        Assert.Equal(["ログインエラー"], scene.Dialogs);
        Assert.Equal([(false, false)], reports);
        // The refusal must leave the existing account alone: the user code is the one from before
        // the try.
        Assert.Equal((false, code), (UserSessionData.ConnectedToVQ, UserSessionData.UserCode));
        var info = new UserInfo();
        info.Request.common = Tovi.CommonScript.Data.VersionInfo.CommonRequest;
        // Asks the server as well, since the flag checked above is only the client's view of the
        // link.
        live.Run(info.Connect(3));
        Assert.False(info.Response!.data!.social_accounts!.is_vq_linked);
    }

    private void Report(bool success, bool returnToTitle) => reports.Add((success, returnToTitle));

    // Steps real-time frames, answering each dialog with the next answer, until the flow has reported and every routine it started has ended.
    private void Drive(params bool[] answers)
    {
        // Earlier flows of the same test have left reports in the list, so the end of this flow is
        // a growth over the present count.
        int before = reports.Count;
        DriveUntil(() => reports.Count > before, answers);
    }

    private void DriveUntil(Func<bool> done, params bool[] answers)
    {
        // The loop ends when three things hold together: all answers are used, done is true and no
        // routine waits. The number of answers must therefore match the dialogs: with two answers
        // and a single dialog, one answer stays queued and the guard fails the test after 60
        // seconds.
        var queue = new Queue<bool>(answers);
        var watch = Stopwatch.StartNew();
        while (queue.Count > 0 || !done() || live.Host.WaitingRoutines > 0)
        {
            // A hang guard only: every wait above is on the flow's own state.
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60), $"the flow did not end: reported {done()}, {queue.Count} answers left, {live.Host.WaitingRoutines} routines waiting, dialogs answered [{string.Join(", ", scene.Dialogs)}], open [{string.Join(", ", scene.OpenDialogs().Select(d => d.GetType().Name))}]");
            live.Host.RunFrame();
            // The answer is only peeked at until a dialog has taken it; when AnswerTop returns
            // false, the same answer is tried again on the next frame.
            if (queue.Count > 0 && scene.AnswerTop(queue.Peek()))
            {
                queue.Dequeue();
            }
            else
            {
                // The server answers in real time; the frames give it the processor meanwhile.
                Thread.Sleep(1);
            }
        }
    }
}
