/*
 * Covers what surrounds the screens: background music chosen by the shown screen, stopping a
 * screen's coroutines on error, blocking touches around a pause, and the back key's quit dialog.
 * Each test adds the component it needs to the fixture's engine and drives it with show calls,
 * host pauses or key releases. The last music played is static state, so Dispose resets it.
 * Components that read their fields on activation are set up on an inactive object first.
 */
using System.Collections;
using Engine.Core;
using Engine.UI;
using Tovi.CommonScript.Core;
using Tovi.Sound;

namespace Game.Tests.Core.Screens;

public sealed class ScreenServicesTests : IDisposable
{
    private readonly ScreenFixture f = new();

    private static BgmManager Music()
    {
        var go = new SceneObject("Sound");
        // Kept inactive until SoundHolders is filled, so activation callbacks do not run against
        // missing music tables.
        go.SetActive(false);
        go.AddComponent<AudioManager>();
        var bgm = go.AddComponent<BgmManager>();
        bgm.SoundHolders = MenuSoundTables.BuildMusic();
        go.SetActive(true);
        return bgm;
    }

    public void Dispose()
    {
        GlobalVariables.LastOutGameBgm = GlobalEnums.OutGameBgm.None;
        f.Dispose();
    }

    [Fact]
    public void Two_screens_with_the_same_music_keep_it_playing_without_a_restart_and_none_removes_it()
    {
        var bgm = Music();
        // Set on the template, before the show, so that the copy made from it carries the value.
        f.Manager.LocalScreens[0].PlayBGM = GlobalEnums.OutGameBgm.Home;
        f.Manager.LocalScreens[1].PlayBGM = GlobalEnums.OutGameBgm.Home;

        f.Show("ScreenA");
        f.Host.RunFrames(10);
        // The playback position serves as evidence: a restart would put it back to the beginning,
        // below this value. The later check that it is above zero rules out a track that never
        // advanced.
        var played = AudioManager.Instance!.audioSourceChildDict["HomeBGM"].AudioSource!.timeSamples;
        f.Show("ScreenB");
        Assert.True(AudioManager.Instance.audioSourceChildDict["HomeBGM"].AudioSource!.timeSamples >= played);
        Assert.True(played > 0);
        Assert.True(bgm.IsPlaying(GlobalEnums.OutGameBgm.Home));

        // The test gives ScreenC no music, and showing such a screen has to stop the current
        // track, not leave it running.
        f.Show("ScreenC");
        Assert.False(bgm.IsPlaying(GlobalEnums.OutGameBgm.Home));
        Assert.Equal(GlobalEnums.OutGameBgm.None, GlobalVariables.LastOutGameBgm);
    }

    [Fact]
    public void Another_track_replaces_the_last_one()
    {
        var bgm = Music();
        f.Manager.LocalScreens[0].PlayBGM = GlobalEnums.OutGameBgm.Title;
        f.Manager.LocalScreens[1].PlayBGM = GlobalEnums.OutGameBgm.Result;

        // No frames run between the shows or before the checks, so the switch of tracks has to
        // happen inside the show call.
        f.Show("ScreenA");
        f.Show("ScreenB");

        Assert.False(bgm.IsPlaying(GlobalEnums.OutGameBgm.Title));
        Assert.True(bgm.IsPlaying(GlobalEnums.OutGameBgm.Result));
        Assert.Equal(GlobalEnums.OutGameBgm.Result, GlobalVariables.LastOutGameBgm);
    }

    [Fact]
    public void On_error_stops_the_tasks_of_the_screen_and_of_everything_below_it()
    {
        f.Show("ScreenA");
        f.Host.RunFrames(3);
        var child = new SceneObject("Child");
        child.transform.SetParent(f.Top.transform, false);
        // A class and not an int, so both coroutines raise the same count and one survivor is
        // enough to fail the test.
        var ticks = new Counter();
        child.AddComponent<Ticker>().StartCoroutine(Tick(ticks));
        f.Top.StartCoroutine(Tick(ticks));
        f.Host.RunFrames(2);
        // Taken after two frames of ticking; any increase after OnError means a coroutine is still
        // alive.
        var before = ticks.Value;

        f.Top.OnError();
        f.Host.RunFrames(3);

        Assert.Equal(before, ticks.Value);
    }

    [Fact]
    public void The_touch_blocker_blocks_while_paused_and_a_tenth_of_a_second_after_resume()
    {
        var blocker = Blocker();
        f.Host.Pause(true);
        Assert.True(blocker.IsBlocking);

        f.Host.Pause(false);
        f.Host.AdvanceTime(50);
        // The second pause restarts the wait. At the next check 120 ms have passed since the first
        // resume but only 70 ms since the second, so blocking must still hold; 60 ms later it is
        // 130 ms and blocking ends.
        f.Host.Pause(true);
        f.Host.Pause(false);
        f.Host.AdvanceTime(70);
        Assert.True(blocker.IsBlocking);

        f.Host.AdvanceTime(60);
        Assert.False(blocker.IsBlocking);
    }

    [Fact]
    public void A_disabled_touch_blocker_never_blocks()
    {
        var blocker = Blocker();
        blocker.Disable();
        f.Host.Pause(true);

        Assert.False(blocker.IsBlocking);
    }

    [Fact]
    public void The_back_key_release_goes_to_the_rhythm_stage_while_one_is_shown()
    {
        var keys = new SceneObject("Keys").AddComponent<AndroidBackKeyManager>();
        var forwarded = 0;
        // With this action set, a release is passed on instead of opening the quit dialog, so
        // neither the alert flag nor a dialog may appear.
        keys.RhythmInGameAction = () => forwarded++;

        keys.OnBackKeyReleased();

        Assert.Equal(1, forwarded);
        Assert.False(keys.IsExistAlert);
        Assert.Empty(f.Manager.ShowingDialogList);
    }

    [Fact]
    public void A_second_release_while_the_quit_dialog_is_up_shows_no_second_dialog()
    {
        // The quit dialog is created from the common dialog templates, and the fixture's own list
        // has only a recording dialog, so the real template is put in.
        f.Manager.localCommonDialogs = [Engine.Assets.TemplateRegistry.Build(Tovi.CommonScript.Core.Templates.DialogTemplates.BuildConfirmationDialog).GetComponent<UIBase>()!];
        var keys = new SceneObject("Keys").AddComponent<AndroidBackKeyManager>();

        keys.OnBackKeyReleased();
        keys.OnBackKeyReleased();

        Assert.True(keys.IsExistAlert);
        Assert.Single(f.Manager.ShowingDialogList);
    }

    [Fact]
    public void A_quit_dialog_closed_without_its_buttons_lets_the_next_release_ask_again()
    {
        f.Manager.localCommonDialogs = [Engine.Assets.TemplateRegistry.Build(Tovi.CommonScript.Core.Templates.DialogTemplates.BuildConfirmationDialog).GetComponent<UIBase>()!];
        var keys = new SceneObject("Keys").AddComponent<AndroidBackKeyManager>();
        keys.OnBackKeyReleased();
        var first = Assert.Single(f.Manager.ShowingDialogList);

        // Hides the dialog directly, so no button handler gets the chance to clear the alert
        // state; the manager has to notice by itself.
        first.Hide();
        f.Host.RunFrame();
        Assert.False(keys.IsExistAlert);

        keys.OnBackKeyReleased();
        Assert.True(keys.IsExistAlert);
        // The bare d tests that the object is still alive, so a destroyed entry left in the list
        // does not count as the new dialog.
        Assert.Contains(f.Manager.ShowingDialogList, d => d && d != first);
    }

    /// <summary>
    /// The image is assigned while the object is inactive, so it is in place when activation runs
    /// the blocker's callbacks. Also checks that a fresh blocker does not block.
    /// </summary>
    private TouchBlocker Blocker()
    {
        var go = new SceneObject("Blocker");
        go.SetActive(false);
        var blocker = go.AddComponent<TouchBlocker>();
        blocker.touchBlockerImage = go.AddComponent<Image>();
        go.SetActive(true);
        Assert.False(blocker.IsBlocking);
        return blocker;
    }

    /// <summary>
    /// Counts once per frame and never ends by itself; it stops only when its coroutine is stopped.
    /// </summary>
    private static IEnumerator Tick(Counter counter)
    {
        while (true)
        {
            counter.Value++;
            yield return null;
        }
    }

    private sealed class Counter
    {
        public int Value;
    }

    private sealed class Ticker : Behaviour;
}
