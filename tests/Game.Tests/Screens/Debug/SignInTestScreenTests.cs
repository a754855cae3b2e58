/*
 * Drives the Apple, Google and member login debug screens against a local HTTP server, checking
 * what is uploaded, saved and logged. InitializeAsync starts the server and points static settings
 * at it and at the scripted fakes; DisposeAsync puts the Apple factory back and clears the account
 * variables. Tests build a screen through Build, or through the Apple and Google helpers that
 * return its actions in one shape. Frames and Until then step the engine while the server answers
 * in real time. Results are read from two logs: the server's request lines and the game's own log.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Engine.Assets;
using Engine.Core;
using Engine.Storage;
using Game.Tests.Account.SignIn;
using Game.Tests.Net;
using Game.Tests.Services;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.Screens;

namespace Game.Tests.Screens.Debug;

/// <summary>The Apple and Google test screens against the stand-in's upload page, through the scripted sign-in fakes.</summary>
public sealed class SignInTestScreenTests : IAsyncLifetime
{
    private const string AppleToken = "APPLE-ID-TOKEN-5a1";
    private const string GoogleToken = "GOOGLE-ID-TOKEN-7c3";

    /// <summary>
    /// The server adds request lines while the test thread counts them, so the collection has to
    /// bear both at once.
    /// </summary>
    private readonly ConcurrentQueue<string> serverLog = new();
    /// <summary>
    /// Captured by the field initializer, before InitializeAsync swaps the static factory, so that
    /// DisposeAsync can put the earlier one back.
    /// </summary>
    private readonly Func<IAppleSignInManager?> appleFactory = SignInWithAppleId.ManagerFactory;
    private readonly ScriptedAppleManager apple = new() { Answer = (AppleToken, "APPLE-CODE") };
    private readonly ScriptedGoogleBridge google = new() { Token = GoogleToken };
    private readonly LiveServer live;
    /// <summary>
    /// Set in InitializeAsync, after the server has started, so it must not be read from the
    /// constructor.
    /// </summary>
    private LogRecorder log = null!;

    public SignInTestScreenTests() => live = new LiveServer(configure: o =>
    {
        o.EnableDebugEndpoints = true;
        o.RequestLog = serverLog.Enqueue;
        o.SignIn.MemberAppId = "test-app";
        o.SignIn.MemberServiceCode = "test-service";
    });

    /// <summary>
    /// Worked out at each read rather than stored, because the base address belongs to a server
    /// that only starts in InitializeAsync.
    /// </summary>
    private string UploadUrl => live.Server.BaseUrl + TokenUploadAddress.PagePath;

    /// <summary>
    /// xUnit awaits this before each test. The server comes first because its base address is
    /// copied into the static settings below.
    /// </summary>
    public async Task InitializeAsync()
    {
        await live.InitializeAsync();
        log = new LogRecorder();
        DeploymentSettings.ApiUrlDevelop = live.Server.BaseUrl;
        // The factory hands out the one shared fake, so a test can count its logins and fire its
        // revoked handler after the screen has used it.
        SignInWithAppleId.ManagerFactory = () => apple;
        GlobalVariables.OSType = GlobalEnums.OSType.Ios;
        GlobalVariables.IsRunningInEditor = false;
        // Ties the Apple service's Update to the frame loop; without it, running frames would not
        // advance a pending Apple login.
        live.Managers.AddComponent<ApplePump>();
    }

    /// <summary>
    /// The factory, the Apple service state and the environment variables are process-wide and
    /// outlive this instance, so they are undone here for the tests that follow.
    /// </summary>
    public async Task DisposeAsync()
    {
        log.Dispose();
        SignInWithAppleId.ManagerFactory = appleFactory;
        SignInWithAppleId.Reset();
        // Setting a variable to null removes it from the process, so one member login case cannot
        // leave its account to the next test.
        Environment.SetEnvironmentVariable(MemberLoginTestSettings.NumberSetting, null);
        Environment.SetEnvironmentVariable(MemberLoginTestSettings.PasswordSetting, null);
        await live.DisposeAsync();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Send_before_signing_in_uploads_nothing_and_saves_nothing(bool isApple)
    {
        var (send, _, key, _) = isApple ? Apple() : Google();

        send();
        // An upload that should not happen cannot be waited for, so the test gives it 20 frames,
        // each with a short sleep, in which to show up.
        Frames(20);

        Assert.Equal(0, Arrivals());
        Assert.Equal("", Prefs.GetString(key, ""));
    }

    [Fact]
    public void The_apple_login_does_nothing_while_signed_in_and_works_again_after_a_revocation()
    {
        var screen = Build<AppleLoginDebugMenuScreen>(SampleTemplates.BuildAppleLogin);
        screen.OnShow();

        screen.Login();
        Frames(2);
        Assert.True(screen.isLoggedIn);
        Assert.Equal("token: " + AppleToken + "\n\nauth code: APPLE-CODE", screen.tokenText!.text);
        Assert.False(screen.loginButton!.Interactable);

        // The second call while signed in must not reach the manager: the counter below stays at 1
        // and only rises to 2 after the revocation.
        screen.Login();
        Frames(2);
        Assert.Equal(1, apple.Logins);

        // The handler is called directly and no frame runs before the asserts, so the screen has
        // to change its state within the call itself.
        apple.RevokedHandler!("revoked");
        Assert.False(screen.isLoggedIn);
        Assert.Equal("revoked", screen.tokenText.text);
        Assert.True(screen.loginButton.Interactable);
        screen.Login();
        Frames(2);
        Assert.Equal(2, apple.Logins);
        Assert.True(screen.isLoggedIn);
    }

    [Fact]
    public void On_the_desktop_the_apple_login_does_nothing()
    {
        // Replaces the Ios value from InitializeAsync before the screen is built; the editor flag
        // stays false, so the platform alone makes the difference here.
        GlobalVariables.OSType = GlobalEnums.OSType.Android;
        var screen = Build<AppleLoginDebugMenuScreen>(SampleTemplates.BuildAppleLogin);
        screen.OnShow();

        screen.Login();
        Frames(2);

        Assert.Equal(0, apple.Logins);
        Assert.False(screen.isLoggedIn);
        Assert.Equal(AppleLoginDebugMenuScreen.NoSignInText, screen.tokenText!.text);
    }

    [Fact]
    public void Google_shows_sign_out_and_the_token_after_sign_in_and_clears_them_at_sign_out()
    {
        var screen = Build<GoogleLoginDebugMenuScreen>(SampleTemplates.BuildGoogleLogin, g => g.Bridge = google);
        Assert.Equal(GoogleLoginDebugMenuScreen.SignInText, screen.loginLogoutButtonText!.text);

        // The same method signs in or out depending on the current state. No frames are run in
        // between, so the fake's answer must take effect within the call.
        screen.LoginLogout();
        Assert.Equal((GoogleLoginDebugMenuScreen.SignOutText, GoogleToken), (screen.loginLogoutButtonText.text, screen.tokenText!.text));

        screen.LoginLogout();
        Assert.Equal((GoogleLoginDebugMenuScreen.SignInText, "", 1), (screen.loginLogoutButtonText.text, screen.tokenText.text, google.SignOuts));

        // Makes the next sign-in fail: the button must keep its sign-in text, and the error text
        // takes the place of the token.
        google.Answer = false;
        screen.LoginLogout();
        Assert.Equal((GoogleLoginDebugMenuScreen.SignInText, GoogleLoginDebugMenuScreen.SignInErrorText), (screen.loginLogoutButtonText.text, screen.tokenText.text));
    }

    /// <summary>
    /// The data is static and cannot know the running server's address, so the word SERVER marks
    /// where the test puts it in. The refused rows cover another host, another scheme, an address
    /// with user details and text that is no address.
    /// </summary>
    public static TheoryData<bool, string?, string, bool> Addresses() => new()
    {
        // Apple screen, saved address (null: none), address typed (empty: keep what the field shows), uploaded
        { true, null, "", true },
        { false, null, "", true },
        { true, "SERVER", "", true },
        { false, "http://192.0.2.1/Login/Output.php", "SERVER", true },
        { true, null, "http://example.com/Login/Output.php", false },
        { false, null, "ftp://127.0.0.1/Login/Output.php", false },
        { true, null, "http://user:pw@127.0.0.1/Login/Output.php", false },
        { false, null, "not an address", false },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void A_token_goes_to_the_address_the_field_shows_once_it_passes_the_check_and_that_address_is_saved(bool isApple, string? saved, string typed, bool uploaded)
    {
        saved = saved == "SERVER" ? UploadUrl : saved;
        typed = typed == "SERVER" ? UploadUrl : typed;
        var key = isApple ? AppleLoginDebugMenuScreen.UrlSaveKey : GoogleLoginDebugMenuScreen.UrlSaveKey;
        // Has to be written before the screen is built, because the field is expected to show the
        // saved address straight afterwards. With nothing saved it shows the server's own upload
        // page.
        if (saved is not null)
            Prefs.SetString(key, saved);
        var (send, field, _, signIn) = isApple ? Apple() : Google();
        Assert.Equal(saved ?? UploadUrl, field.text);
        if (typed.Length > 0)
            field.text = typed;
        signIn();
        Frames(2);

        send();
        // Waits for both sides: the server can log the request before the game has handled the
        // reply, and the checks on the saved address and the log would then run too early.
        if (uploaded)
            Until(() => Arrivals() == 1 && log.Has(TokenUpload.LogPrefix + "data sent"));
        else
            Frames(20);

        Assert.Equal(uploaded ? 1 : 0, Arrivals());
        // An upload saves the address in the field, so in the fourth row the typed address
        // replaces the saved one. A refusal leaves the setting as it was, which is unset in the
        // four refused rows.
        Assert.Equal(uploaded ? field.text : saved ?? "", Prefs.GetString(key, ""));
        Assert.Equal(uploaded ? 0 : 1, log.Count(TokenUpload.LogPrefix + "not sent"));
        // Looks for both tokens in both logs, so a token written out by either the game or the
        // server fails the test.
        Assert.DoesNotContain(log.Lines.Concat(serverLog), l => l.Contains(AppleToken, StringComparison.Ordinal) || l.Contains(GoogleToken, StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_upload_logs_one_line_and_keeps_the_address()
    {
        var (send, field, key, signIn) = Google();
        // The host is accepted but has no such page, so the upload is really attempted and fails
        // at the server instead of being refused beforehand.
        field.text = live.Server.BaseUrl + "/no/such/page";
        signIn();

        send();
        Until(() => log.Has(TokenUpload.LogPrefix + "failed"));
        // Gives a second log line time to appear. The count below matches the bare prefix, so a
        // success or refusal line next to the failure would break it too.
        Frames(5);

        Assert.Equal(1, log.Count(TokenUpload.LogPrefix));
        Assert.Equal(field.text, Prefs.GetString(key, ""));
    }

    /// <summary>
    /// Number and password are both needed: with either one empty nothing is posted, and a single
    /// log line names the number setting instead.
    /// </summary>
    [Theory]
    [InlineData("4200000001", "pa55word", true)]
    [InlineData("4200000001", "", false)]
    [InlineData("", "pa55word", false)]
    public void The_member_login_test_posts_the_set_account_to_the_member_service_without_logging_it(string number, string password, bool posted)
    {
        Environment.SetEnvironmentVariable(MemberLoginTestSettings.NumberSetting, number);
        Environment.SetEnvironmentVariable(MemberLoginTestSettings.PasswordSetting, password);
        GlobalVariables.VQLoginAPIUrl = live.Server.Urls.MemberLoginUrl;
        var screen = Build<VQLoginDebugMenuScreen>(SampleTemplates.BuildMemberLogin);

        screen.Login();
        if (posted)
            Until(() => log.Has("Error: "));
        else
            Frames(20);

        // The form has no service code, which the stand-in's service requires: it answers 400, logged as an error.
        Assert.Equal(posted ? 1 : 0, serverLog.Count(l => l.StartsWith("POST /member/login 400", StringComparison.Ordinal)));
        Assert.Equal(posted ? 0 : 1, log.Count("set " + MemberLoginTestSettings.NumberSetting));
        Assert.DoesNotContain(log.Lines.Concat(serverLog), l => l.Contains("4200000001", StringComparison.Ordinal) || l.Contains("pa55word", StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns the same tuple shape as Google, so a theory can pick the provider by a flag. SignIn
    /// here needs a few frames afterwards, because the Apple answer arrives through the pump.
    /// </summary>
    private (Action Send, Engine.UI.InputField Field, string Key, Action SignIn) Apple()
    {
        var screen = Build<AppleLoginDebugMenuScreen>(SampleTemplates.BuildAppleLogin);
        screen.OnShow();
        return (screen.Send, screen.urlInputField!, AppleLoginDebugMenuScreen.UrlSaveKey, screen.Login);
    }

    /// <summary>
    /// The fake bridge goes in through the callback, ahead of OnConnect. SignIn is the toggle, so
    /// calling it a second time would sign out again.
    /// </summary>
    private (Action Send, Engine.UI.InputField Field, string Key, Action SignIn) Google()
    {
        var screen = Build<GoogleLoginDebugMenuScreen>(SampleTemplates.BuildGoogleLogin, g => g.Bridge = google);
        return (screen.Send, screen.urlInputField!, GoogleLoginDebugMenuScreen.UrlSaveKey, screen.LoginLogout);
    }

    // The screen from its template, connected as the screen manager would.
    private T Build<T>(Func<SceneObject> template, Action<T>? before = null)
        where T : ScreenBase
    {
        var screen = EngineObject.Instantiate(TemplateRegistry.Build(template)).GetComponent<T>()!;
        // Runs after the screen exists but before it connects, which is the moment to replace a
        // dependency that connecting may use.
        before?.Invoke(screen);
        live.Run(screen.OnConnect(null));
        return screen;
    }

    /// <summary>
    /// Counts only posts to the upload page answered with 200, so a post to another page or one the
    /// server rejects is not an arrival.
    /// </summary>
    private int Arrivals() => serverLog.Count(l => l.StartsWith("POST " + TokenUploadAddress.PagePath + " 200", StringComparison.Ordinal));

    /// <summary>
    /// The server works in real time, not in engine frames. The sleep gives its threads a chance to
    /// run, so 20 frames take at least about 20 milliseconds.
    /// </summary>
    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            live.Host.RunFrame();
            Thread.Sleep(1);
        }
    }

    private void Until(Func<bool> done)
    {
        // The condition is tested before the first frame, so one that already holds costs nothing.
        // The limit is wall-clock time, which makes a lost reply fail the test after ten seconds
        // instead of hanging it.
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed.TotalSeconds < 10, "the upload did not end");
            Frames(1);
        }
    }

    // Pumps the Apple service once per frame, as the start-up manager does.
    private sealed class ApplePump : Behaviour
    {
        protected override void Update() => SignInWithAppleId.Update();
    }
}
