/*
 * Makes one server call per send and turns its status into a ResultSendOutcome for the caller.
 * Send runs as a coroutine: it attaches the request's key, waits for the call, then invokes done
 * once with the outcome. It does not retry; the sequencer's loop calls Send again with the same
 * request and sender.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using Engine.Core;
using Tovi.CommonScript.Kpi;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.InGame.Core;

/// <summary>
/// Sends a result with one "/rhythm/result/update" attempt; every send of the same request carries the same
/// idempotency key, so a retry after a lost answer cannot record the play twice.
/// </summary>
public sealed class StageResultSender(string trackName) : IStageResultSender
{
    /// <summary>
    /// Keys are looked up by object reference, so an equal but separate request, or a new sender,
    /// gets a different key. An entry does not keep its request alive.
    /// </summary>
    private readonly ConditionalWeakTable<RhythmResultUpdateRequest, string> _keys = new();

    /// <inheritdoc />
    public IEnumerator Send(RhythmResultUpdateRequest request, Action<ResultSendOutcome, RhythmResultUpdateResponse?> done)
    {
        var call = new RhythmResultUpdate
        {
            Request = request,
            IdempotencyKey = _keys.GetValue(request, static _ => Guid.NewGuid().ToString("N")),
        };
        yield return call.ConnectOnce();
        var status = call.ResponseStatus?.Status ?? ApiManager.Status.None;
        switch (status)
        {
            // Ok without a response body falls to the default case and ends as Failed.
            case ApiManager.Status.Ok when call.Response is { } response:
                KpiManager.PageView("rhythm_result", trackName);
                done(ResultSendOutcome.Sent, response);
                yield break;
            case ApiManager.Status.AbnormalResponseCode:
                Log.Warning($"{nameof(RhythmInGameSequencer)} Connection or Version");
                break;
            default:
                Log.Warning($"{call.Endpoint} is something wrong. occured object: {nameof(RhythmInGameSequencer)}");
                break;
        }

        var code = call.ResponseStatus?.ResponseCode ?? -1;
        // 404 gives Refused; 500, or a missing code read as -1, gives Failed, which can be
        // retried.
        var outcome = status switch
        {
            ApiManager.Status.ManagedByErrorManager => ResultSendOutcome.HandledByErrorManager,
            ApiManager.Status.AbnormalResponseCode when code is >= 400 and < 500 => ResultSendOutcome.Refused,
            _ => ResultSendOutcome.Failed,
        };
        done(outcome, null);
    }
}
