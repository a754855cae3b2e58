using Engine.Assets;
using Game.Tests.Net;
using GameServer.Faults;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Core.Templates;
using Tovi.Screens;

namespace Game.Tests.Screens.Tutorial;

/// <summary>A nickname or birthday the stand-in fails to save is told, and the first-run question does not wait for ever.</summary>
public sealed class TutorialSaveFailureTests : IAsyncLifetime
{
    private readonly LiveServer live = new();

    public async Task InitializeAsync()
    {
        await live.InitializeAsync();
        live.SignIn();
        live.Managers.AddComponent<DataManager>();
    }

    public Task DisposeAsync() => live.DisposeAsync();

    // The save, the call the stand-in fails with its status, and the dialogs the player reads in turn.
    public static TheoryData<string, string, int, string[]> Failures() => new()
    {
        { "nickname", "/user/nickname/create", 500, ["通信エラー"] },
        { "nickname", "/user/nickname/create", 507, ["サーバーがいっぱいです", "通信エラー"] },
        { "birthday", "/user/birthday/create", 500, ["通信エラー"] },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_save_the_server_fails_is_told_and_leads_back_to_the_title(string save, string path, int status, string[] headers)
    {
        var screen = Engine.Core.EngineObject.Instantiate(TemplateRegistry.Build(TutorialTemplates.BuildTutorial)).GetComponent<TutorialScreen>()!;
        screen.gameObject.SetActive(true);
        Assert.True(screen.gameObject.activeInHierarchy);
        // The fault has to be in place before the save sends its request. It names one path, so it
        // is aimed at that call alone.
        live.Server.Faults.Add(FaultRule.WithStatus(path, status));

        if (save == "nickname")
            screen.SaveNickname("ゆうき");
        else
            screen.SaveBirthday(new DateTime(2016, 5, 12));

        // Status 507 brings two dialogs: closing the one about the full server must lead to the
        // general communication error. Status 500 brings only the latter.
        foreach (var header in headers)
        {
            // The newest dialog is the one compared, and the count is checked first because [^1]
            // throws on an empty list.
            Assert.True(live.RunUntil(() => live.Presenter.Dialogs.Count > 0 && live.Presenter.Dialogs[^1].Header == header), "no dialog " + header + "; shown: " + string.Join(", ", live.Presenter.Dialogs.Select(d => d.Header)));
            live.Presenter.CloseLast();
        }

        // Awaited only after the last dialog was closed, since the event may take some frames to
        // arrive.
        Assert.True(live.RunUntil(() => live.Presenter.Events.Contains("title:From ErrorManager")), "the dialog did not lead to the title");
    }
}
