/*
 * Lets the monkey tester play a small playground scene in a headless host and checks which
 * controls it chose. A callback counts each action under its target's object name and gathers the
 * kinds of action, while the scene's Played counts show which clicks arrived. Both tallies are
 * checked after the tester has stopped.
 */
using App.Scenes;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Backend;
using Engine.Scenes;
using KX.MonkeyTest;
using KX.Utility;

namespace Smoke.Tests.Debug;

public class MonkeyTestSceneTests
{
    [Fact]
    public void TheMonkeysPlayTheVisibleControlsOfThePlaygroundAndNeverTheCoveredOrInvisibleButton()
    {
        using var host = new HeadlessHost();
        RenderSystem.UseBackend(new HeadlessRenderBackend(1280, 720) { rasterize = false });
        var targets = new Dictionary<string, int>(StringComparer.Ordinal);
        var kinds = new HashSet<KX_MonkeyPlayableType>();
        try
        {
            SceneManager.Register(MonkeyTestScene.Name, MonkeyTestScene.Build);
            SceneManager.LoadScene(MonkeyTestScene.Name);
            host.RunFrames(10);
            // Seeded before the play starts, so what is drawn from KX_Random during it repeats
            // from run to run.
            KX_Random.InitState(1);
            var tester = KX_MonkeyTest.Instance!;
            tester.OnAction = signal =>
            {
                var name = signal.Target.UIBehaviour.gameObject.name;
                targets[name] = targets.GetValueOrDefault(name) + 1;
                kinds.Add(signal.ActionType);
            };
            tester.StartMonkeyPlaying(KX_MonkeyTest.DEFAULT_MONKEY_ACTION_INTERVAL, 2);
            // 5400 frames, to give all five controls and both swipe directions time to come up; a
            // much shorter run could miss one.
            host.RunFrames(60 * 90);
            tester.StopMonkeyPlaying(true);
        }
        finally
        {
            // The tester and the render backend are shared by the process, so both are replaced
            // even when a frame throws.
            KX_MonkeyTest.RemoveInstance();
            RenderSystem.UseBackend(new HeadlessRenderBackend());
        }

        var summary = string.Join(", ", targets.Select(t => t.Key + " " + t.Value));
        foreach (var played in (string[])[MonkeyTestScene.ButtonA, MonkeyTestScene.ButtonB, MonkeyTestScene.Toggle, MonkeyTestScene.ScrollView, MonkeyTestScene.SlideView])
            Assert.True(targets.ContainsKey(played), played + " was never played: " + summary);
        Assert.False(targets.ContainsKey(MonkeyTestScene.Covered), summary);
        Assert.False(targets.ContainsKey(MonkeyTestScene.Invisible), summary);
        // A target count shows that a monkey aimed at the control; these counts show that the
        // click reached it.
        foreach (var received in (string[])[MonkeyTestScene.ButtonA, MonkeyTestScene.ButtonB, MonkeyTestScene.Toggle])
            Assert.True(MonkeyTestScene.Played.GetValueOrDefault(received) > 0, received + " got no click: " + string.Join(", ", MonkeyTestScene.Played));
        // A missing key counts as 0, so a button without an entry passes.
        Assert.Equal(0, MonkeyTestScene.Played.GetValueOrDefault(MonkeyTestScene.Covered) + MonkeyTestScene.Played.GetValueOrDefault(MonkeyTestScene.Invisible));
        Assert.Contains(KX_MonkeyPlayableType.SwipeVertical, kinds);
        Assert.Contains(KX_MonkeyPlayableType.SwipeHorizontal, kinds);
    }
}
