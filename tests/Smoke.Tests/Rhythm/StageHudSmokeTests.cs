/*
 * Plays a real stage automatically and offline in a stepped window, then checks the last picture
 * by counting pixels of expected colours and by reading recorded labels. Both tests go through
 * Capture, which builds the stage, calls one action while the scene is built and, if given,
 * another 40 frames before the end through AtFrame. The first test keeps the stage and label
 * recorder from the build action and inspects them after the window closes. The second uses the
 * late action to start a banner, notice or hint, so that it is on screen when the picture is
 * taken. Capture swaps the default asset catalog and render backend and restores or resets them at
 * the end.
 */
using Engine.Assets.Catalog;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Smoke.Tests.Core;
using StbImageSharp;
using Tovi.CommonScript.Core;
using Tovi.InGame;
using Tovi.InGame.Data;
using Tovi.InGame.Stage;
using Tovi.RhythmInGame.UI;
using static Smoke.Tests.Rhythm.ScreenPixels;
using static Tovi.InGame.InGameEnum;

namespace Smoke.Tests.Rhythm;

/// <summary>The auto-played stage with its HUD in a real window: notes, judgement words, banners and notices.</summary>
public sealed class StageHudSmokeTests
{
    private const int Width = 1280;
    private const int Height = 720;

    [Fact]
    public void The_played_stage_shows_notes_words_and_the_hud()
    {
        StageScene? stage = null;
        LabelRecorder? recorder = null;
        // No late action is passed: 900 frames of auto-play alone must bring up the notes, a
        // judgement word and a score.
        var image = Capture("play", 900, (s, ui) =>
        {
            stage = s;
            recorder = new SceneObject("Labels").AddComponent<LabelRecorder>();
            recorder.Root = ui;
        }, null);
        // The regions below are measured from this point, so they follow the judge point if the
        // camera or lanes move.
        var judge = ScreenOf(stage!, stage!.Notes.NoteJudgeWorldPosition);

        // The judgement word stands above the judge point in warm colours.
        Assert.True(CountWhere(image, judge.X - 140, judge.Y - 120, judge.X + 140, judge.Y - 20, p => p.R > 200 && p.G > 120 && p.B < 120) > 150, "no judgement word above the judge point");

        // Notes are drawn on the lanes to the right of the judge point (pink taps, blue flicks, green holds).
        Assert.True(CountWhere(image, judge.X + 60, 300, Width, Height, p => p.R > 200 && p.G < 140 && p.B > 100) > 200, "no notes on the lanes");

        // The HUD's score panel shows the score counting up to the game's total, read through its text component and seen in its ink.
        var score = stage.Hud._scoreView!._scoreValueText!.text;
        var total = stage.Hub.ParameterManager!.TotalScore;
        // The label may still be counting up when the picture is taken, so any number above zero
        // and up to the total passes.
        Assert.True(int.TryParse(score, out var shown) && shown > 0 && shown <= total, $"the score shows \"{score}\" of {total}");
        ShownLabel.AssertShown(recorder!.Labels, score, image, "the HUD (stage-scene-play.png)");
    }

    [Theory]
    [InlineData("clear")]
    [InlineData("skill")]
    [InlineData("notice")]
    [InlineData("tutorial")]
    public void The_stage_banners_and_notices_draw(string step)
    {
        LabelRecorder? recorder = null;
        // The action runs 40 frames before the end, so the clear banner starts at frame 820 and
        // the others at frame 760.
        var image = Capture(step, step == "clear" ? 860 : 800, (_, ui) =>
        {
            recorder = new SceneObject("Labels").AddComponent<LabelRecorder>();
            recorder.Root = ui;
        }, (stage, ui) =>
        {
            switch (step)
            {
                case "clear":
                    ui.PlayClearAnim(StageClearType.AllPerfect);
                    break;
                case "skill":
                    ui.PlaySkillAnim(stage.Hub.SkillManager.DataList[0]);
                    break;
                case "notice":
                    ui._noticeDialog!.Open(StageNoticeKind.ResultSendFailed, _ => { });
                    break;
                case "tutorial":
                    ui.SetEnableTutorialTap(NoteType.TapNote, true, false);
                    break;
            }
        });
        var centre = Pixel(image, Width / 2, Height / 2);
        switch (step)
        {
            case "clear":
                // The banner's line, read through its text component and seen in its ink; its word drawn in a rainbow.
                ShownLabel.AssertShown(recorder!.Labels, "ぜんぶ パーフェクト！ さいこう！", image, "the clear banner (stage-scene-clear.png)");
                // The box is the middle half of the width and the middle third of the height; its
                // colours are counted in coarse steps, so 12 takes really different hues and not
                // just soft edges.
                Assert.True(DistinctColors(image, Width / 4, Height / 3, Width * 3 / 4, Height * 2 / 3) >= 12, "the clear word is drawn in a rainbow in the middle");
                break;
            // The box below holds 700 by 85, or 59,500 pixels, so just over half of them must
            // differ from the bright sky.
            case "skill":
                // The band covers the sky and clouds across the upper middle.
                Assert.True(CountWhere(image, 300, 280, 1000, 365, p => !(p.B > 235 && p.G > 190)) > 30000, "the skill band is across the screen");
                break;
            case "notice":
                // The corner lies outside the panel and shows the dimming, while the centre must
                // show the light panel itself.
                Assert.True(Pixel(image, Width - 20, Height - 20).R < 120, "the stage behind the notice is dimmed");
                Assert.True(centre.R > 200 && centre.G > 200, $"the notice panel is in the middle ({centre})");
                break;
            case "tutorial":
                // Only the left half and the middle half of the height are searched, and the
                // limits on blue keep to one band of pink.
                Assert.True(CountWhere(image, 0, Height / 4, Width / 2, Height * 3 / 4, p => p.R > 220 && p.G < 150 && p.B > 110 && p.B < 180) > 1500, "the pink tap hint is drawn left of the lanes");
                break;
        }
    }

    /// <summary>
    /// The built action runs inside the scene's build, before any frame of the stage; last runs
    /// once near the end. Either may be null.
    /// </summary>
    private static ImageResult Capture(string step, int frames, Action<StageScene, RhythmInGameUIController>? built, Action<StageScene, RhythmInGameUIController>? last)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window smoke tests need a display: run them under xvfb-run (./test does).");
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;
        var path = Path.Combine(folder, "stage-scene-" + step + ".png");
        // Removes an older picture, so that the file read below can only come from this run.
        File.Delete(path);
        var oldCatalog = AssetCatalog.Default;
        var host = new WindowHost(SmokeWindow.Stepped with { Width = Width, Height = Height, MaxFrames = frames, ScreenshotPath = path });
        try
        {
            host.Run(() =>
            {
                // Uses the content beside the test binaries with a cache in the temp folder; the
                // previous catalog is put back in the finally block.
                AssetCatalog.Default = new AssetCatalog(CatalogMode.Local, Path.Combine(AppContext.BaseDirectory, "content", "catalog"), Path.Combine(Path.GetTempPath(), "tovi-smoke-stage-cache"));
                SceneManager.Register("stage-smoke", _ =>
                {
                    // Data left by an earlier stage must be gone before the new one is built, and
                    // it is removed again at the end for the tests that follow.
                    InGameDataManager.RemoveInstance();
                    var stage = StageScene.Build("21001", GlobalEnums.Difficulty.Normal, autoPlay: true, offline: true);
                    var ui = stage.Hud;
                    built?.Invoke(stage, ui);
                    if (last is not null)
                        new SceneObject("LastFrame").AddComponent<AtFrame>().Set(frames - 40, () => last(stage, ui));
                });
                SceneManager.LoadScene("stage-smoke");
            });
            Assert.True(host.ScreenshotSaved, "no screenshot was written");
            return ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlue);
        }
        finally
        {
            AssetCatalog.Default = oldCatalog;
            RenderSystem.UseBackend(new HeadlessRenderBackend());
            InGameDataManager.RemoveInstance();
        }
    }

    // Window pixel (top-left origin) of a world point seen by the stage camera.
    private static (int X, int Y) ScreenOf(StageScene stage, System.Numerics.Vector3 world)
    {
        var s = stage.Cameras.CharacterFieldCamera!.WorldToScreenPoint(world);
        // The camera's y counts up from the bottom while image rows count down from the top: with
        // a height of 720, y 500 becomes row 220.
        return ((int)s.X, Height - (int)s.Y);
    }

    /// <summary>
    /// Runs an action once, on the Update whose number was given to Set.
    /// </summary>
    private sealed class AtFrame : Behaviour
    {
        private int left;
        private Action? act;

        public void Set(int frames, Action act)
        {
            left = frames;
            this.act = act;
        }

        protected override void Update()
        {
            // Only the step that lands exactly on zero passes: Set(3) acts on the third Update,
            // and later ones count below zero.
            if (--left != 0 || act is null)
                return;
            act();
            act = null;
        }
    }
}
