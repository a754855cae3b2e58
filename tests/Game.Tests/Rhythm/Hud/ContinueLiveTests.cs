/*
 * Runs continues against a live test server, with faults placed on the continue path, to check
 * that a lost answer does not charge twice. Two tests drive ContinueFlow directly and follow its
 * PendingKey, which outlives a lost answer but not a success or a refusal. The last one plays a
 * whole stage to its game over and follows the failure through the error dialog back to the title.
 * SignIn comes first in all of them.
 */
using Game.Tests.Net;
using Game.Tests.Rhythm.Stage;
using GameServer.Faults;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.InGame.Core;
using Tovi.RhythmInGame.UI;

namespace Game.Tests.Rhythm.Hud;

public sealed class ContinueLiveTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so accounts, gems and faults
    /// do not carry over.
    /// </summary>
    private readonly LiveServer live = new();

    public Task InitializeAsync() => live.InitializeAsync();

    public Task DisposeAsync() => live.DisposeAsync();

    [Theory]
    [InlineData(FaultKind.TruncatedBody)]
    [InlineData(FaultKind.DropConnection)]
    public void A_continue_whose_answer_and_repeat_are_lost_costs_its_gems_once_when_tapped_again(FaultKind fault)
    {
        live.SignIn();
        // A new account holds 100 paid and 200 free gems.
        var user = new DefinitionUser { currency = 100, free_currency = 200 };
        var flow = new ContinueFlow(() => user);
        var outcomes = new List<ContinueOutcome>();
        // A count of two covers the first request and its automatic repeat, so the first run fails
        // and the second one gets through.
        live.Server.Faults.Add(FaultRule.Of(fault, "/rhythm/continue", count: 2));

        live.Run(flow.Run(outcomes.Add));
        // The key is read between the runs, because the successful second run clears it.
        var pending = flow.PendingKey;
        live.Run(flow.Run(outcomes.Add));

        Assert.Equal([ContinueOutcome.Failed, ContinueOutcome.Continued], outcomes);
        Assert.NotNull(pending);
        Assert.Null(flow.PendingKey);
        // The account starts with 300 gems and a continue costs 150. Two taps leave 150, so one
        // payment was made.
        Assert.Equal(150, user.currency + user.free_currency);

        // The next continue is a new one: it pays from what the server kept, 150 gems.
        live.Run(flow.Run(outcomes.Add));
        Assert.Equal(ContinueOutcome.Continued, outcomes[^1]);
        Assert.Equal(0, user.currency + user.free_currency);
    }

    [Fact]
    public void A_refused_continue_spends_its_key()
    {
        live.SignIn();
        var user = new DefinitionUser { currency = 100, free_currency = 200 };
        var flow = new ContinueFlow(() => user);
        var outcomes = new List<ContinueOutcome>();
        // Here the server does answer, with an error. The outcome is known, so the key is not kept
        // for another try, unlike after a lost connection.
        live.Server.Faults.Add(new FaultRule { Kind = FaultKind.ErrorCode, Path = "/rhythm/continue", Status = 400, Code = "40001" });

        live.Run(flow.Run(outcomes.Add));

        Assert.Equal([ContinueOutcome.Failed], outcomes);
        Assert.Null(flow.PendingKey);
    }

    [Fact]
    public void A_continue_lost_on_the_way_returns_to_the_title_and_unloads_the_stage()
    {
        live.SignIn();
        var user = new DefinitionUser { currency = 100, free_currency = 200 };
        // The flow is replaced before the stage starts, so that the continue draws on this user's
        // gems.
        using var run = new StageRun(live.Host, musicId: "21001", difficulty: GlobalEnums.Difficulty.Normal, beforeStart: s => s.Hub.ContinueFlow = new ContinueFlow(() => user));
        Assert.True(run.RunUntil(() => run.Sequencer.Phase == StagePhase.Playing));
        var parameters = run.Stage.Hub.ParameterManager!;
        // The life is set to zero again whenever it is above zero, since a single time would be
        // undone by the revival. The loop ends when the game over panel accepts taps.
        Assert.True(run.RunUntil(() =>
        {
            // The team's revival skill gives one life back once.
            if (parameters.PlayerLife.CurrentValue > 0)
                parameters.DebugSetParameter(0);
            return run.Stage.Hud.IsGameOverReady;
        }));

        // Both the continue and its repeat with the same key are lost.
        live.Server.Faults.Add(FaultRule.Of(FaultKind.DropConnection, "/rhythm/continue", count: 2));
        run.Stage.Hud._gameOverContinueButton!.onClick.Invoke();
        run.Stage.Hud._continueConfirmDialog!._okButton!.onClick.Invoke();
        // The error dialog has to be closed before the way back to the title begins.
        Assert.True(run.RunUntil(() => live.Presenter.Dialogs.Count > 0));
        live.Presenter.CloseLast();
        Assert.True(run.RunUntil(() => live.Presenter.Events.Contains("title:From ErrorManager"), maxFrames: 600));

        Assert.Contains("unload:" + InGameOutGameBridge.RhythmSceneName, live.Presenter.Events);
        Assert.NotEqual(ContinueOutcome.Continued, run.Stage.Hud.LastContinueOutcome);
    }
}
