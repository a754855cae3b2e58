/*
 * Runs both rhythm tutorials from start to finish on a headless host and checks how each one ends.
 * InitializeAsync launches the game, adds the bridge and registers the rhythm scene, whose builder
 * stores the new stage in a field that the test loop polls. The loop drives one tutorial frame by
 * frame, pressing notes through TimedPressPlayer and tapping for the boss, until the bridge's
 * callback reports the end. TappingHost stands in for the tutorial screen and logs what was shown.
 * The game's settings are statics, so DisposeAsync has to put them back.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Assets.Catalog;
using Engine.Input;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using Game.Tests.Core.Data;
using R3;
using Tovi.CommonScript.Core;
using Tovi.InGame;
using Tovi.InGame.Core;
using Tovi.InGame.Data;
using Tovi.InGame.Stage;

namespace Game.Tests.Rhythm.Stage;

/// <summary>
/// The rhythm tutorials played by a child through the bridge on the tutorial stage's own content, no auto-play:
/// each ends by itself and hands back to the tutorial.
/// </summary>
public sealed class TutorialStageEndTests : IAsyncLifetime
{
    private readonly LaunchHarness launch = new();
    private readonly AssetCatalog? oldCatalog = AssetCatalog.Default;
    private readonly TappingHost speech = new();
    private InGameOutGameBridge bridge = null!;
    /// <summary>
    /// Null until the bridge loads the rhythm scene, so the loop and Describe must allow for a
    /// missing stage.
    /// </summary>
    private StageScene? stage;

    // Mode, whether the child presses at the notes, whether the development auto-counter is on, and the speech and pictures shown, in order.
    public static TheoryData<DynamicTutorialMode, bool, bool, string[]> Plays() => new()
    {
        { DynamicTutorialMode.RhythmTutorialFirst, true, false, ["no07to09", RhythmInGameManager.TutorialImageNo10, "no12to14"] },
        { DynamicTutorialMode.RhythmTutorialFirst, false, false, ["no07to09", RhythmInGameManager.TutorialImageNo10, "no12to14"] },
        { DynamicTutorialMode.RhythmTutorialFirst, true, true, ["no07to09", RhythmInGameManager.TutorialImageNo10, "no12to14"] },
        { DynamicTutorialMode.RhythmTutorialSecond, true, false, ["no35", RhythmInGameManager.TutorialImageNo36To37, "no39to40", "no42"] },
        { DynamicTutorialMode.RhythmTutorialSecond, false, false, ["no35", RhythmInGameManager.TutorialImageNo36To37, "no39to40", "no42"] },
        { DynamicTutorialMode.RhythmTutorialSecond, true, true, ["no35", RhythmInGameManager.TutorialImageNo36To37, "no39to40", "no42"] },
    };

    public async Task InitializeAsync()
    {
        // The game's own screen: the child's tap lands in its middle, whatever screen an earlier test left.
        RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720));
        await launch.InitializeAsync();
        launch.Launch();
        bridge = launch.Live.Managers.AddComponent<InGameOutGameBridge>();
        bridge.TutorialHost = speech;
        // The lambda both returns the built stage to the scene manager and keeps it in the field,
        // which is how the test gets hold of a stage that the bridge creates.
        SceneManager.Register(InGameOutGameBridge.RhythmSceneName, _ => stage = StageScene.Build());
        // The frame counts in the test rest on this length: 30 frames are half a second and 6 * 60
        // are six seconds.
        launch.Live.Host.DeltaTime = 1f / 60;
        AssetCatalog.Default = new AssetCatalog(CatalogMode.Local, Path.Combine(AppContext.BaseDirectory, "content", "catalog"), Path.Combine(launch.Live.DataPath, "asset-cache"));
    }

    public async Task DisposeAsync()
    {
        // These are statics, so a value left here would carry over into the next test, for example
        // the auto-counter into a play that expects the child to tap.
        Tovi.InGame.DebugMenu.DebugVariables.BossCounterAutoPlayFlag = false;
        InGameOutGameBridge.TutorialMode = DynamicTutorialMode.None;
        InGameOutGameBridge.GameScreenShown = false;
        AssetCatalog.Default = oldCatalog;
        InGameDataManager.RemoveInstance();
        await launch.DisposeAsync();
    }

    [Theory]
    [MemberData(nameof(Plays))]
    public void A_rhythm_tutorial_played_by_a_child_ends_by_itself(DynamicTutorialMode mode, bool presses, bool autoCounter, string[] shown)
    {
        Tovi.InGame.DebugMenu.DebugVariables.BossCounterAutoPlayFlag = autoCounter;
        var host = launch.Live.Host;
        var finished = 0;
        var fight = new List<string>();
        var lifeOut = false;
        double lifeOutAt = 0, finishedAt = 0;
        var waits = 0;
        var tapping = false;
        var tapFrames = 0;
        TimedPressPlayer? player = null;
        var started = false;
        // The callback counts its calls instead of setting a flag, so a second hand-back shows up
        // as 2 in the check after the loop. The time is host time, the same clock as lifeOutAt.
        bridge.ShowTutorialGame(mode, () => (finished, finishedAt) = (finished + 1, host.Now));

        var watch = Stopwatch.StartNew();
        while (finished == 0)
        {
            // The limit is in real seconds, not host time, so a stage that hangs while loading
            // fails with its state described instead of looping forever.
            Assert.True(watch.Elapsed.TotalSeconds < 150, $"the tutorial did not end: {Describe(fight)}");
            // Hooks up once, at the first frame in which the stage plays: TimedPressPlayer reads
            // the note list in its constructor, and a second pass would log each fight event
            // twice.
            if (stage is { Sequencer.Phase: StagePhase.Playing } s && !started && s.Hub.TimeManager is not null)
            {
                s.BossManager.FightEvent += fight.Add;
                s.Hub.ParameterManager!.PlayerLife.Subscribe(life =>
                {
                    // Only the first drop below 1 is kept, so later life changes do not move the
                    // time that the game-over delay is measured from.
                    if (life < 1 && !lifeOut)
                        (lifeOut, lifeOutAt) = (true, host.Now);
                });
                player = presses ? new TimedPressPlayer(s, 0) : null;
                started = true;
            }

            // The child taps for each attack the boss waits on, again every half second while it still waits.
            if (stage?.BossManager.Timeline is { WaitTutorialBossTap: true } && (!tapping || ++tapFrames % 30 == 0))
            {
                // A wait is counted at its first tap only. The repeated taps find tapping already
                // true, and it turns false again once the boss stops waiting.
                if (!tapping)
                    waits++;
                tapping = true;
                host.Inject(InputEvent.MouseDown(0, new Vector2(640, 360), host.Now * 1000));
                // The frame between press and release lets the stage see the finger down before it
                // goes up, and moves host.Now on so the release carries a later time.
                host.RunFrame();
                host.Inject(InputEvent.MouseUp(0, new Vector2(640, 360), host.Now * 1000));
            }
            else if (stage?.BossManager.Timeline is { WaitTutorialBossTap: false })
            {
                tapping = false;
            }

            // TimedPressPlayer.Frame runs the host frame itself, so just one of the two branches
            // may run, or the song would advance two frames per pass.
            if (player is not null && stage is { Sequencer.Phase: StagePhase.Playing })
                player.Frame(host);
            else
                host.RunFrame();
            // Frames run faster than real time, so a short sleep gives the loading work time to
            // finish.
            if (stage is null || stage.Sequencer.Phase is StagePhase.Loading)
                Thread.Sleep(1);
        }

        // Nothing of the stage is left to end it a second time.
        for (var i = 0; i < 6 * 60; i++)
            host.RunFrame();
        Assert.Equal(1, finished);
        Assert.Null(SceneManager.GetSceneByName(InGameOutGameBridge.RhythmSceneName));
        // Speech and pictures go into one list, so this also checks their order relative to each
        // other.
        Assert.Equal(shown, speech.Scripts);
        if (mode == DynamicTutorialMode.RhythmTutorialFirst)
        {
            Assert.True(lifeOut, Describe(fight));
            // The first tutorial ends by running out of life: the hand-back may not come before
            // the game-over delay has passed, and has three seconds of slack after it.
            Assert.InRange(finishedAt - lifeOutAt, RhythmInGameManager.TutorialGameOverSeconds, RhythmInGameManager.TutorialGameOverSeconds + 3);
            Assert.DoesNotContain("counter", fight);
            Assert.Contains("through", fight);
        }
        else
        {
            // Approach and interlude entries are skipped so that one logged after the finish does
            // not hide it; what remains last must be the finish counter.
            Assert.Equal("finish counter", fight.Last(e => e != "approach" && e != nameof(Tovi.InGame.Boss.BossTutorialInterlude.SecondAfterFinish)));
            Assert.Contains(nameof(Tovi.InGame.Boss.BossTutorialInterlude.SecondAfterFinish), fight);
            Assert.DoesNotContain("through", fight);
            // Each ordinary counter takes one wait and the finish counter one more, so three
            // "counter" entries mean four waits. The match is exact, so "finish counter" is not
            // among those counted. With the auto-counter on, the number of waits is not checked.
            if (!autoCounter)
                Assert.Equal(fight.Count(e => e == "counter") + 1, waits);
            // A child who misses every note may run out of life: the tutorial goes on with full life.
            if (presses)
                Assert.False(lifeOut, Describe(fight));
        }
    }

    /// <summary>
    /// Reads the stage through null-conditional access, so it can describe a failure that comes
    /// before the stage is built.
    /// </summary>
    private string Describe(List<string> fight) =>
        $"phase {stage?.Sequencer.Phase}, song {stage?.Hub.TimeManager?.ElapsedTime()}, life {stage?.Hub.ParameterManager?.PlayerLife.CurrentValue}, boss {stage?.Hub.ParameterManager?.BossLife.CurrentValue}, "
        + $"speech [{string.Join(", ", speech.Scripts)}], fight [{string.Join(", ", fight)}]";

    // The tutorial screen's speech and picture pages, tapped through a few frames after they open.
    private sealed class TappingHost : IRhythmTutorialHost
    {
        public List<string> Scripts { get; } = [];

        public void ShowTutorialDialog(string script, Action done)
        {
            Scripts.Add(script);
            _ = Later(done);
        }

        public void ShowTutorialImages(string pictures, string[] texts, Action done)
        {
            Scripts.Add(pictures);
            _ = Later(done);
        }

        /// <summary>
        /// The condition counts its own checks and passes at the eleventh, so done runs some frames
        /// after the show call has returned, as it would when a person taps a page away.
        /// </summary>
        private static async Task Later(Action done)
        {
            var frames = 0;
            await Engine.Tasks.Frames.WaitUntil(() => ++frames > 10, CancellationToken.None);
            done();
        }
    }
}
