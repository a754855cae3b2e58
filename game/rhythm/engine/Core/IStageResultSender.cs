using System.Collections;
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.InGame.Core;

/// <summary>Sends a stage's result to the server.</summary>
public interface IStageResultSender
{
    /// <summary>
    /// Sends <paramref name="request"/> once; <paramref name="done"/> gets the outcome and the response (only when sent).
    /// Sending the same request object again repeats the same write, which the server applies once.
    /// </summary>
    IEnumerator Send(RhythmResultUpdateRequest request, Action<ResultSendOutcome, RhythmResultUpdateResponse?> done);
}
