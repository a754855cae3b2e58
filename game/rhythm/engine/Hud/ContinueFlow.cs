using System.Collections;
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.InGame;

namespace Tovi.RhythmInGame.UI;

/// <summary>
/// The paid continue after a game over: checks the gems, sends "/rhythm/continue" (asked again with the same key after
/// a lost answer), and on success stores the new gem counts and continues the stage. A tap while a request is in flight
/// does nothing, so it is charged once. One continue keeps its idempotency key until the server has answered it, so a
/// later tap after a lost answer also gets the first answer back instead of paying twice. After a failed call the gem
/// counts are fetched again, since the server may have taken the payment.
/// </summary>
public sealed class ContinueFlow
{
    private readonly Func<DefinitionUser?> _user;
    private readonly Func<int, string, Action<ContinueAnswer>, IEnumerator> _send;
    private string? _key;

    /// <summary>Creates the flow on the player record and a sender (the server call by default) of a price and a key.</summary>
    public ContinueFlow(Func<DefinitionUser?> user, Func<int, string, Action<ContinueAnswer>, IEnumerator>? send = null)
    {
        _user = user;
        _send = send ?? SendContinue;
    }

    /// <summary>Whether a continue request is in flight.</summary>
    public bool InFlight { get; private set; }

    /// <summary>The key of the continue awaiting an answer; null when none is pending.</summary>
    public string? PendingKey => _key;

    /// <summary>Paid plus free gems; 0 without a player record.</summary>
    public int GetCurrency() => _user() is { } u ? u.currency + u.free_currency : 0;

    /// <summary>Runs one continue tap; <paramref name="done"/> gets the outcome.</summary>
    public IEnumerator Run(Action<ContinueOutcome> done)
    {
        if (InFlight)
        {
            done(ContinueOutcome.Ignored);
            yield break;
        }

        if (GetCurrency() < ParameterConst.ContinueCurrency)
        {
            done(ContinueOutcome.LackOfGems);
            yield break;
        }

        InFlight = true;
        ContinueAnswer answer = default;
        _key ??= Guid.NewGuid().ToString("N");
        try
        {
            yield return _send(ParameterConst.ContinueCurrency, _key, a => answer = a);
        }
        finally
        {
            InFlight = false;
        }

        if (answer.Answered)
            _key = null;
        if (answer.Data is not { } data)
        {
            done(ContinueOutcome.Failed);
            yield break;
        }

        if (_user() is { } user)
            PlayerBalances.TakeGems(user, data.currency, data.free_currency);

        done(ContinueOutcome.Continued);
    }

    private static IEnumerator SendContinue(int price, string key, Action<ContinueAnswer> answer)
    {
        var call = new RhythmContinue { IdempotencyKey = key };
        call.Request.common = Tovi.CommonScript.Data.VersionInfo.CommonRequest;
        call.Request.use_currency = price;
        yield return call.ConnectOnce();
        switch (call.ResponseStatus?.Status)
        {
            case ApiManager.Status.Ok when call.Response?.data is { } data:
                answer(new ContinueAnswer(data, true));
                yield break;
            case ApiManager.Status.AbnormalResponseCode:
                Log.Warning($"{typeof(RhythmInGameUIController).FullName} Connection or Version");
                break;
            default:
                Log.Warning($"{call.Endpoint} is something wrong. occured object: {typeof(RhythmInGameUIController).FullName}");
                break;
        }

        // An error code (4xx) is the server's answer; a lost, cut-off or server-failed answer leaves the key pending.
        var code = call.ResponseStatus?.ResponseCode ?? -1;
        yield return PlayerBalances.AfterFailedCall(call.ResponseStatus, DataManager.Instance?.PlayerInfo);
        answer(new ContinueAnswer(null, call.ResponseStatus?.Status == ApiManager.Status.AbnormalResponseCode && code is >= 400 and < 500));
    }
}
