/*
 * Runs the song selection in a real window against a test server and checks that the fake result
 * dialog sends one result, reloads the player's data and closes. The test first fills a queue of
 * named steps, pairing a readiness condition with an action, and hands it to a StepDriver inside
 * the host's run. The steps leave a capture, labels and layout findings in captured locals, while
 * the server's request log collects paths. The assertions read these only after the run has
 * returned and the previous user code is restored.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Engine.UI;
using GameServer;
using Smoke.Tests.Core;
using StbImageSharp;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.Screens;
using Tovi.Screens.Templates;
using static Smoke.Tests.Core.SmokeSteps;

namespace Smoke.Tests.SongSelect;

/// <summary>The development build's fake result dialog, opened by the song selection's small button and sent by mouse.</summary>
public sealed class FakeResultDialogSmokeTests
{
    private const int Width = 1280;
    private const int Height = 720;

    [Fact]
    public async Task The_small_button_opens_the_dialog_which_sends_one_result_reloads_and_closes()
    {
        var steps = new Queue<(string Name, Func<bool> Ready, Action Act)>();
        var done = new List<string>();
        Task<byte[]?>? shot = null;
        void Then(string name, Func<bool> ready, Action act) => steps.Enqueue((name, ready, act));
        // Set by the callback given to LoginAndLoad, so the next step waits for the login
        // coroutine and not just for an uncovered screen.
        var loaded = false;
        Then("login", () => Screen<TitleScreen>() is not null && !Covered(), () => StepDriver.Current!.StartCoroutine(LoginAndLoad(() => loaded = true)));
        Then("song selection", () => loaded && !Covered() && DataManager.Instance?.PlayerInfo?.RhythmDetail?.rhythms is { Length: > 0 }, () =>
            Screen<TitleScreen>()!.ShowLocalScreen(GlobalVariables.SongSelectionScreenName, new SongSelectionScreen.DisplayOptions(), null, _ => ScreenManager.Instance!.UnloadScreensByType(typeof(TitleScreen))));
        Then("fake button", () => SongSelectionScreen.Instance is { SelectedSong: not null } && !Covered(), () => ClickOn(Named(SongSelectionFakeResultTemplates.FakeResultButtonName)));
        var findings = new List<LayoutFinding>();
        List<ShownLabel> labels = [];
        // Opened to its full size: captured with its texts, and audited.
        Then("audit", () => Dialog() is { } d && d.transform.localScale.X is > 0.99f and < 1.01f, () =>
        {
            // The capture is only started here. Save reads the task after the run, and the labels
            // are gathered now because the dialog is gone by then.
            shot = ScreenCapture.CapturePngAsync();
            labels = ShownLabel.Under(Dialog()!);
            findings = LayoutAudit.Run();
        });
        Then("send", () => true, () => ClickOn(Named(SongSelectionScreenSendFakeGameResultDialog.SendButtonName)));
        // Only this action adds "closed", so finding it in the list proves that the dialog went
        // away after the send.
        Then("closed", () => Dialog() is null, () => done.Add("closed"));

        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        // The server may log from threads other than the test's, hence a concurrent queue.
        var requests = new ConcurrentQueue<string>();
        var options = GameServerOptions.ForTests();
        options.RequestLog = requests.Enqueue;
        using GameServerHost server = GameServerHost.Start(options);
        var userCode = await CreateUserAsync(server.BaseUrl);
        // The session data is static, so the user code is kept here and put back in the finally
        // block, even when the run throws.
        var savedCode = PlayerAuthentication.UserSessionData.UserCode;
        var host = new WindowHost(SmokeWindowOptions());
        try
        {
            host.Run(() =>
            {
                Smoke.Tests.Screens.QuietTitle.Enter();
                PlayerAuthentication.UserSessionData.UserCode = userCode;
                PlayerAuthentication.SaveUserCode();
                SceneManager.Register("smoke-fake-result", scene => MainSceneBuilder.Build(scene, server.BaseUrl));
                SceneManager.LoadScene("smoke-fake-result");
                var stepper = new SceneObject("FakeResultDriver").AddComponent<StepDriver>();
                stepper.Steps = (steps, done);
                stepper.Gap = 20;
                stepper.AnswersDownload = true;
            });
        }
        finally
        {
            PlayerAuthentication.UserSessionData.UserCode = savedCode;
            PlayerAuthentication.SaveUserCode();
            Smoke.Tests.Screens.QuietTitle.Leave();
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }

        // Checked first because an empty findings list is also what a run that never reached the
        // audit leaves behind.
        Assert.True(done.Contains("closed"), "not all steps ran; done: " + string.Join(", ", done) + "; left: " + string.Join(", ", steps.Select(s => s.Name)));
        Assert.True(findings.Count == 0, "the open dialog passes the layout audit:\n" + LayoutAudit.Describe(findings));
        // The second space-separated part of a log entry is the path.
        var paths = requests.Select(l => l.Split(' ')[1]).ToList();
        int sent = paths.IndexOf("/rhythm/result/update");
        Assert.Equal(1, paths.Count(p => p == "/rhythm/result/update"));
        // Login already fetched some of this data, so only requests from the send onwards count:
        // with the send at index 7, Skip(7) drops the seven before it. IndexOf gives -1 when
        // nothing was sent, which the first condition rejects.
        Assert.True(sent >= 0 && paths.Skip(sent).Contains("/user/info") && paths.Skip(sent).Contains("/rhythm/detail") && paths.Skip(sent).Contains("/item/info"), "the player's data is reloaded after the send: " + string.Join(", ", paths));
        var image = Save(shot, Path.Combine(folder, "songselect-fake-result.png"));
        foreach (var text in new[] { "ダミーの結果を送る", "Excellent", "送る" })
            ShownLabel.AssertShown(labels, text, image, "the fake result dialog (songselect-fake-result.png)");
    }

    private static Engine.Hosting.WindowHostOptions SmokeWindowOptions() => SmokeWindow.Stepped with { Width = Width, Height = Height, MaxFrames = 3600 };

    private static ImageResult Save(Task<byte[]?>? shot, string path)
    {
        // Completion is tested before Result is read, so a capture that never finished fails the
        // test instead of blocking it.
        Assert.True(shot is { IsCompletedSuccessfully: true, Result: not null }, "the dialog was not captured");
        File.WriteAllBytes(path, shot!.Result!);
        return ImageResult.FromMemory(shot.Result!, ColorComponents.RedGreenBlue);
    }

    /// <summary>
    /// Gives null when no active dialog exists, which the "closed" step waits for.
    /// </summary>
    private static SongSelectionScreenSendFakeGameResultDialog? Dialog() =>
        EngineObject.FindObjectsOfType<SongSelectionScreenSendFakeGameResultDialog>().LastOrDefault(d => d && d.gameObject.activeInHierarchy);

    /// <summary>
    /// Unlike Dialog, this throws when nothing matches, so a step may call it only once the named
    /// object is showing.
    /// </summary>
    private static RectTransform Named(string name) =>
        EngineObject.FindObjectsOfType<RectTransform>().Last(r => r && r.gameObject.activeInHierarchy && r.gameObject.name == name);
}
