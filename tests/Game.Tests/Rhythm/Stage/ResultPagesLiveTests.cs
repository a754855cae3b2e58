/*
 * Starts a song through the bridge, lets it play itself, and then taps its way through the result
 * pages until the bridge reports the game over. Step runs inside the polled condition and picks
 * one action from what the screen shows at that moment. It logs the taps in a shared list, which
 * the test checks at the end together with the request paths and the player's data.
 */
using System.Collections;
using Engine.Assets.Catalog;
using Engine.Scenes;
using Game.Tests.Core.Data;
using KX.UI.ButtonUI;
using Tovi.CommonScript.Core;
using Tovi.InGame;
using Tovi.InGame.Stage;
using Tovi.RhythmInGame.Result;

namespace Game.Tests.Rhythm.Stage;

/// <summary>An auto-played stage from the bridge against the stand-in, through both result pages to each way out.</summary>
public sealed class ResultPagesLiveTests : BridgeStageLive
{
    [Theory]
    [InlineData(InGameOutGameBridge.EndGameType.SongSelection)]
    [InlineData(InGameOutGameBridge.EndGameType.GotoQuest)]
    [InlineData(InGameOutGameBridge.EndGameType.GotoHome)]
    public void Both_pages_lead_to_each_way_out_once(InGameOutGameBridge.EndGameType way)
    {
        var song = Launch.Data.PlayerInfo!.RhythmDetail!.rhythms!.Single(r => r.mst_rhythm_id == "21002");
        Bridge.StartGame(song, GlobalEnums.Difficulty.Normal);
        Wait(() => Bridge.IsGameStarted && InGameOutGameBridge.GameScreenShown);
        RhythmInGameResultUIManager? ui = null;
        // The condition also stores the manager it finds, because the test goes on reading this
        // instance after the game has ended.
        Wait(() => (ui = RhythmInGameManager.Instance?.ResultUIManager) is { IsShown: true });
        // The score is read before any tap, while the stage and its sequencer are still there.
        var score = RhythmInGameManager.Instance!.Sequencer!.ResultRequest!.score;
        var taps = new List<string>();
        Wait(() =>
        {
            Step(ui!, way, taps);
            return !Bridge.IsGameStarted;
        });

        Assert.Equal(way, ui!.EndedWith);
        Assert.Contains("ok", taps);
        Assert.Contains("music " + Engine.Audio.Cues.CuePlaybackStatus.Playing, taps);
        // Step logs "leave" once for its two clicks, so a count of one means the page never waited
        // for a way out again after the first.
        Assert.Equal(1, taps.Count(t => t == "leave"));
        Assert.Equal(1, Launch.Paths.Count(p => p == "/rhythm/result/update"));
        Assert.Null(InGameOutGameBridge.LastRhythmResultUpdateResponse);
        // Index 1 is Normal, the difficulty the song was started with.
        Assert.Equal(score, Launch.Data.PlayerInfo.RhythmDetail.rhythms!.Single(r => r.mst_rhythm_id == "21002").difficulty_details![1].high_score);
    }

    // One tap a frame, as a player would: skip the count-ups, OK, close a rank-up, then the way out twice.
    private static void Step(RhythmInGameResultUIManager ui, InGameOutGameBridge.EndGameType way, List<string> taps)
    {
        // This check comes first because the later polls can find the page leaving or destroyed,
        // and its buttons must not be touched then.
        if (!ui.IsAlive || ui.IsLeaving)
            return;
        // An open rank-up dialog goes before the page's own buttons, and one that is already
        // closing is not tapped again.
        if (ui._resultRankUpDialog is { IsAlive: true } dialog && dialog.gameObject.activeInHierarchy && !dialog.IsClosing)
            Tap(dialog._onOkButton, "rank up", taps);
        else if (ui._okButton!.gameObject.activeInHierarchy)
        {
            // The music's status is noted just before OK, so the test can tell that it was playing
            // on the first page.
            taps.Add("music " + ui._bgmSource!.status);
            Tap(ui._okButton, "ok", taps);
        }
        else if (ui.IsCountingUp)
            Tap(ui._skipExpAnimationButton, "skip", taps);
        else if (ui.IsWaitingForLeave)
        {
            var button = way switch
            {
                InGameOutGameBridge.EndGameType.SongSelection => ui._continueButton,
                InGameOutGameBridge.EndGameType.GotoQuest => ui._trainingButton,
                _ => ui._backToHomeButton,
            };
            Tap(button, "leave", taps);
            // The second click in the same frame is left out of the log; it must not end the game
            // or send anything twice.
            button!.onClick.Invoke();
        }
    }

    private static void Tap(KX_Button? button, string name, List<string> taps)
    {
        taps.Add(name);
        button!.onClick.Invoke();
    }

    private void Wait(Func<bool> done) => Wait(done, 120);
}
