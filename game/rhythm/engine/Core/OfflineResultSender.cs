using System.Collections;
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.InGame.Core;

/// <summary>For a stage played without the out-game and its server: sends nothing.</summary>
public sealed class OfflineResultSender : IStageResultSender
{
    /// <inheritdoc />
    public IEnumerator Send(RhythmResultUpdateRequest request, Action<ResultSendOutcome, RhythmResultUpdateResponse?> done)
    {
        done(ResultSendOutcome.Offline, null);
        yield break;
    }
}
