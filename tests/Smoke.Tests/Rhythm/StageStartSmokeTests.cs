using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using GameServer;
using Raylib_cs;
using Smoke.Tests.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.InGame;
using Tovi.Screens;
using static Smoke.Tests.Core.SmokeSteps;

namespace Smoke.Tests.Rhythm;

/// <summary>
/// The way into a stage as the game takes it: the title's debug button, the debug menu's rhythm button, the clouds
/// closing, the stage loading and the clouds lifting off it, then the stage's retry under its own clouds, every frame
/// read back from the window.
/// </summary>
public sealed class StageStartSmokeTests
{
    private const int Width = 1280;
    private const int Height = 720;

    // The screens on this road are bright; a frame this dark shows black where the stage or a cover belongs.
    private const double MaxBlackShare = 0.25;

    [Fact]
    public async Task No_frame_is_black_from_the_rhythm_button_until_the_clouds_have_lifted_off_the_stage_and_off_its_retry()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        using var x = XTest.Open();
        Assert.True(x is not null, "the display has no X test extension");
        using GameServerHost server = GameServerHost.Start(GameServerOptions.ForTests());
        string userCode = await CreateUserAsync(server.BaseUrl);
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        var host = new WindowHost(SmokeWindow.Stepped with { Width = Width, Height = Height, MaxFrames = 6000 });
        DebugRoadDriver? driver = null;
        FrameRecorder? recorder = null;
        string savedCode = PlayerAuthentication.UserSessionData.UserCode;
        try
        {
            host.Run(() =>
            {
                Smoke.Tests.Screens.QuietTitle.Enter();
                PlayerAuthentication.UserSessionData.UserCode = userCode;
                PlayerAuthentication.SaveUserCode();
                SceneManager.Register("smoke-stage-start", scene => MainSceneBuilder.Build(scene, server.BaseUrl));
                SceneManager.LoadScene("smoke-stage-start");
                driver = new SceneObject("DebugRoadDriver").AddComponent<DebugRoadDriver>();
                driver.X = x!;
                recorder = new FrameRecorder(driver, Path.Combine(folder, "stage-start-black.png"));
            });
        }
        finally
        {
            recorder?.Dispose();
            PlayerAuthentication.UserSessionData.UserCode = savedCode;
            PlayerAuthentication.SaveUserCode();
            Smoke.Tests.Screens.QuietTitle.Leave();
            Time.timeScale = 1;
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }

        Assert.NotNull(recorder);
        var seen = recorder.Describe();
        Assert.True(recorder.Lifted, "the clouds never lifted off the stage; the road stopped at " + driver?.Step + "; done: " + string.Join(", ", driver?.Done ?? []));
        Assert.True(recorder.Retried, "the retry's clouds never lifted: " + seen);
        Assert.True(recorder.Frames.Count(f => f.Part == "start" && f.Covered) >= 30, "the way in was not seen frame by frame: " + seen);
        Assert.True(recorder.Frames.Count(f => f.Part == "retry" && f.Covered) >= 30, "the retry was not seen frame by frame: " + seen);
        Assert.True(recorder.Frames.All(f => f.Black < MaxBlackShare), "a frame with black in place of the stage (see stage-start-black.png): " + seen);
    }

    private readonly record struct Frame(string Part, int Index, double Black, bool Covered);

    // Reads every drawn frame once the rhythm button is pressed: the way in until the clouds have lifted off the
    // stage, then the stage's retry (as its pause menu's retry button asks) until they have lifted again.
    private sealed class FrameRecorder : IDisposable
    {
        private const int FramesBeforeRetry = 30;

        private readonly DebugRoadDriver driver;
        private readonly string blackShot;
        private readonly IDisposable hook;
        private int index;
        private int played;
        private bool retryCovered;

        public FrameRecorder(DebugRoadDriver driver, string blackShot)
        {
            this.driver = driver;
            this.blackShot = blackShot;
            File.Delete(blackShot);
            hook = PlayerLoop.Subscribe(LoopPhase.Capture, OnFrameDrawn);
        }

        public List<Frame> Frames { get; } = [];

        public string Part { get; private set; } = "start";

        public bool Lifted { get; private set; }

        public bool Retried { get; private set; }

        /// <summary>The frames read per part, and each frame with some black: part, index, black share, "c" while covered.</summary>
        public string Describe() =>
            string.Join(", ", Frames.GroupBy(f => f.Part).Select(g => $"{g.Key} {g.Count()} frames ({g.Count(f => f.Covered)} covered)")) + "; dark: "
            + string.Join(" ", Frames.Where(f => f.Black >= 0.05).Select(f => $"{f.Part}{f.Index}:{f.Black:F2}{(f.Covered ? "c" : "")}"));

        public void Dispose() => hook.Dispose();

        private void OnFrameDrawn()
        {
            if (Retried || driver.Step is "title" or "menu")
                return;
            var covered = ScreenManager.Instance is { } screens && screens.GetLoadingScreensByType(GlobalEnums.LoadingScreenType.FullScreen).Length > 0;
            var black = BlackShare(out var image);
            try
            {
                if (black >= MaxBlackShare && !File.Exists(blackShot))
                    Raylib.ExportImage(image, blackShot);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }

            Frames.Add(new Frame(Part, index++, black, covered));
            if (Part == "start" && InGameOutGameBridge.GameScreenShown && !covered)
            {
                Lifted = true;
                if (++played == FramesBeforeRetry)
                {
                    Part = "retry";
                    RhythmInGameManager.Instance!.Retry();
                }
            }
            else if (Part == "retry")
            {
                retryCovered |= covered;
                if (retryCovered && !covered)
                {
                    Retried = true;
                    Application.Quit();
                }
            }
        }

        // The share of near-black pixels, every fourth pixel of every fourth row.
        private static unsafe double BlackShare(out Image image)
        {
            Rlgl.DrawRenderBatchActive();
            image = Raylib.LoadImageFromScreen();
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var data = (byte*)image.Data;
            int dark = 0, all = 0;
            for (var y = 0; y < image.Height; y += 4)
            {
                for (var x = 0; x < image.Width; x += 4)
                {
                    var p = data + (((y * image.Width) + x) * 4);
                    all++;
                    if (p[0] < 24 && p[1] < 24 && p[2] < 24)
                        dark++;
                }
            }

            return all == 0 ? 0 : (double)dark / all;
        }
    }
}
