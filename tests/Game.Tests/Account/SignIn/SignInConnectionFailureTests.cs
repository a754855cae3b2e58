using Game.Tests.Net;
using GameServer.Faults;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.Screens;
using static Tovi.CommonScript.Data.PlayerAuthentication;

namespace Game.Tests.Account.SignIn;

/// <summary>A sign-in whose server addresses the stand-in fails to give is told, and the login selection takes the next tap.</summary>
public sealed class SignInConnectionFailureTests : IAsyncLifetime
{
    private readonly LiveServer live = new();
    private SignInScene scene = null!;

    public async Task InitializeAsync()
    {
        await live.InitializeAsync();
        UserSessionData.Reset();
        scene = new SignInScene(live.Managers, live.Managers.AddComponent<PlayerAuthentication>(), new ScriptedGoogleBridge());
        scene.MemberCredentials = ("30000001", "pass-1");
        live.Updater.skip = false;
        live.Host.RunFrame();
    }

    public async Task DisposeAsync()
    {
        UserSessionData.Reset();
        await live.DisposeAsync();
    }

    // The sign-in button, the status of /connection/info, and the header the player reads.
    public static TheoryData<string, int, string> Failures() => new()
    {
        { LoginSelectionDialog.GoogleSignInButtonName, 500, "通信エラー" },
        { LoginSelectionDialog.GoogleSignInButtonName, 507, "サーバーがいっぱいです" },
        { LoginSelectionDialog.CorvaneLoginButtonName, 500, "通信エラー" },
        { LoginSelectionDialog.CorvaneLoginButtonName, 507, "サーバーがいっぱいです" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_sign_in_without_the_servers_addresses_is_told_and_the_selection_takes_the_next_tap(string button, int status, string header)
    {
        var selection = (LoginSelectionDialog)scene.Screens.CreateCommonDialog(GlobalVariables.LoginSelectionDialog, new LoginSelectionDialog.DisplayOptions { CalledFromTapToStart = true })!;
        live.Host.RunFrame();

        for (int tap = 1; tap <= 2; tap++)
        {
            live.Server.Faults.Add(FaultRule.WithStatus("/connection/info", status));
            selection.OnSharedButtonPress(button);
            Assert.True(selection.inProgress, "tap " + tap + " was not taken");
            if (button == LoginSelectionDialog.CorvaneLoginButtonName)
            {
                // The member login stays for another try once the error is read; its back button ends the sign-in.
                var member = OpenMemberLogin();
                Assert.True(live.RunUntil(() => member.loginButton!.Interactable && member.backButton!.Interactable), "the member login stayed blocked after tap " + tap);
                Told(tap, header);
                member.OnSharedButtonPressed(VQLoginDialog.BackButtonName);
                Assert.True(live.RunUntil(() => !selection.inProgress), "the selection stayed busy after tap " + tap);
            }
            else
            {
                Assert.True(live.RunUntil(() => !selection.inProgress), "the selection stayed busy after tap " + tap);
                Told(tap, header);
            }

            Assert.True(selection.IsAlive);
        }

        Assert.Equal("", UserSessionData.UserCode);
    }

    // The dialog of this tap, read and closed.
    private void Told(int tap, string header)
    {
        Assert.Equal(tap, live.Presenter.Dialogs.Count);
        Assert.Equal(header, live.Presenter.Dialogs[^1].Header);
        live.Presenter.CloseLast();
    }

    // The member login dialog the member button opened, answered with the number and password.
    private VQLoginDialog OpenMemberLogin()
    {
        Assert.True(live.RunUntil(() => scene.OpenDialogs().LastOrDefault() is VQLoginDialog d && d.loginButton!.Interactable), "no member login");
        var member = (VQLoginDialog)scene.OpenDialogs()[^1];
        Assert.True(scene.AnswerTop(true));
        return member;
    }
}
