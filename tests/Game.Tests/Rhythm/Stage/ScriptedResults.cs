/*
 * Replaces both the result sender and the failure dialogs of a stage, so a test can script each
 * send's outcome and the player's answer. It records the requests and dialogs in order for the
 * test to check.
 */
using System.Collections;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.InGame.Core;

namespace Game.Tests.Rhythm.Stage;

/// <summary>A result sender that answers from a script, and failure dialogs that answer as the test says.</summary>
internal sealed class ScriptedResults(params ResultSendOutcome[] outcomes) : IStageResultSender, IStageFailureDialogs
{
    public List<RhythmResultUpdateRequest> Sent { get; } = [];

    public List<string> Dialogs { get; } = [];

    /// <summary>What the player picks on the failed-send dialog.</summary>
    public bool Retry { get; set; } = true;

    public IEnumerator Send(RhythmResultUpdateRequest request, Action<ResultSendOutcome, RhythmResultUpdateResponse?> done)
    {
        // Sent.Count is read before the request is added, so the first send takes outcome 0. Sends
        // beyond the script repeat its last outcome; the script needs at least one.
        var outcome = outcomes[Math.Min(Sent.Count, outcomes.Length - 1)];
        Sent.Add(request);
        // The answer comes one step later, not within the call.
        yield return null;
        done(outcome, outcome == ResultSendOutcome.Sent ? new RhythmResultUpdateResponse { data = new RhythmResultUpdateResponseData { high_score = 1 } } : null);
    }

    public void ShowResultSendFailed(Action retry, Action leave)
    {
        Dialogs.Add("send failed");
        (Retry ? retry : leave)();
    }

    public void ShowResultRefused(Action leave)
    {
        Dialogs.Add("send refused");
        leave();
    }

    public void ShowStageFailed(Exception error, Action leave)
    {
        Dialogs.Add("stage failed: " + error.GetType().Name);
        leave();
    }
}
