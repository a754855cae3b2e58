/*
 * Checks when the Apple sign-in manager is made, and how a credential or an error from it reaches
 * the flow's report. A scripted manager sits behind the factory: its login only stores an answer,
 * and its Update delivers it. The second test therefore adds a pump component, so that the frames
 * stepped by Drive bring the answer to the flow. Both tests set the device globals before they
 * call OAuth.Init.
 */
using Game.Tests.Net;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using static Tovi.CommonScript.Data.PlayerAuthentication;

namespace Game.Tests.Account.SignIn;

public sealed class AppleSignInTests
{
    private readonly ScriptedAppleManager apple = new();

    // The scripted manager, set once the harness's host has started (its reset puts the real factory back).
    private SignInHarness Harness()
    {
        var h = new SignInHarness();
        SignInWithAppleId.ManagerFactory = () => apple;
        return h;
    }

    public static TheoryData<GlobalEnums.OSType, bool, bool> Platforms() => new()
    {
        // system, in the editor, Apple manager made
        { GlobalEnums.OSType.Ios, false, true },
        { GlobalEnums.OSType.Ios, true, false },
        { GlobalEnums.OSType.Android, false, false },
        { GlobalEnums.OSType.None, false, false },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void Only_an_ios_device_outside_the_editor_gets_the_apple_manager(GlobalEnums.OSType os, bool inEditor, bool made)
    {
        using var h = Harness();
        GlobalVariables.OSType = os;
        GlobalVariables.IsRunningInEditor = inEditor;

        h.OAuth.Init();
        // No pump is added here, so the login is counted but its answer is never delivered; the
        // test looks only at whether a manager was made and used.
        h.OAuth.PlayerAppleOAuth!.AppleSignIn(null, false, h.Report);

        Assert.Equal(made, SignInWithAppleId.Manager is not null);
        Assert.Equal(made ? 1 : 0, apple.Logins);
        Assert.Equal(made, apple.RevokedHandler is not null);
    }

    [Fact]
    public void An_apple_credential_links_the_account_with_its_code_and_an_error_reports_failure()
    {
        using var h = Harness();
        GlobalVariables.OSType = GlobalEnums.OSType.Ios;
        GlobalVariables.IsRunningInEditor = false;
        UserSessionData.UserCode = "SAVEDCODE";
        SaveUserCode();
        h.OAuth.Init();
        h.Net.Managers.AddComponent<ApplePump>();
        // Replies are taken in call order: the error answers the lookup, and since a user code is
        // saved the flow then logs in, rather than creating a user, and links.
        h.Net.Requests.Then(FakeReply.Error(400, "20010", "none"), AccountReplies.Of("login-ok"), FakeReply.Ok(AccountReplies.Data("{\"is_update_success\":true}")));

        apple.Answer = ("APPLE-ID-TOKEN", "APPLE-CODE");
        h.OAuth.PlayerAppleOAuth!.AppleSignIn(null, false, h.Report);
        // Nothing is sent yet, because the credential waits in the scripted manager until a frame
        // runs the pump.
        Assert.Empty(h.Account.SentPaths());
        h.Drive(null, true);

        Assert.Equal(["/takeover/social/info", "/login", "/user/social/link"], h.Account.SentPaths());
        Assert.Contains("\"authorization_code\":\"APPLE-CODE\"", System.Text.Encoding.UTF8.GetString(h.Net.Requests.Sent[2].Body!));
        Assert.Equal([(true, false)], h.Reports);
        Assert.True(UserSessionData.ConnectedToApple);

        // With a null answer the scripted manager calls its error callback at the next pump.
        apple.Answer = null;
        h.OAuth.PlayerAppleOAuth.AppleSignIn(null, false, h.Report);
        h.Drive(null, true);
        Assert.Equal([(true, false), (false, false)], h.Reports);
        Assert.Equal(["ログイン完了", "ログインエラー"], h.Dialogs);
    }

    // Pumps the service once per frame, as the start-up manager does.
    private sealed class ApplePump : Engine.Core.Behaviour
    {
        protected override void Update() => SignInWithAppleId.Update();
    }
}
