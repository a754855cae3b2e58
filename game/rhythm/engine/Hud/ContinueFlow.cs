using System.Collections;
using Engine.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.InGame;

namespace Tovi.RhythmInGame.UI;

/// <summary>
/// The paid continue after a game over: checks the gems, sends "/rhythm/continue" once, and on success stores the
/// new gem counts and continues the stage. A tap while a request is in flight does nothing, so it is charged once.
/// </summary>
public sealed class ContinueFlow
{
    private readonly Func<DefinitionUser?> _user;
    private readonly Func<int, Action<RhythmContinueResponseData?>, IEnumerator> _send;

    /// <summary>Creates the flow on the player record and a sender (the server call by default).</summary>
    public ContinueFlow(Func<DefinitionUser?> user, Func<int, Action<RhythmContinueResponseData?>, IEnumerator>? send = null)
    {
        _user = user;
        _send = send ?? SendContinue;
    }

    /// <summary>Whether a continue request is in flight.</summary>
    public bool InFlight { get; private set; }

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
        RhythmContinueResponseData? answer = null;
        try
        {
            yield return _send(ParameterConst.ContinueCurrency, a => answer = a);
        }
        finally
        {
            InFlight = false;
        }

        if (answer is null)
        {
            done(ContinueOutcome.Failed);
            yield break;
        }

        if (_user() is { } user)
        {
            user.currency = answer.currency;
            user.free_currency = answer.free_currency;
        }

        done(ContinueOutcome.Continued);
    }

    private static IEnumerator SendContinue(int price, Action<RhythmContinueResponseData?> answer)
    {
        var call = new RhythmContinue();
        call.Request.common = Tovi.CommonScript.Data.VersionInfo.CommonRequest;
        call.Request.use_currency = price;
        yield return call.ConnectOnce();
        switch (call.ResponseStatus?.Status)
        {
            case ApiManager.Status.Ok when call.Response?.data is { } data:
                answer(data);
                yield break;
            case ApiManager.Status.AbnormalResponseCode:
                Log.Warning($"{typeof(RhythmInGameUIController).FullName} Connection or Version");
                break;
            default:
                Log.Warning($"{call.Endpoint} is something wrong. occured object: {typeof(RhythmInGameUIController).FullName}");
                break;
        }

        answer(null);
    }
}
