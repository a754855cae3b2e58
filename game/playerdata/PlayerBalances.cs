using System.Collections;
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;

namespace Tovi.CommonScript.Data;

/// <summary>
/// How the answer of a paying call changes the player's counters (paid gems, free gems, coins), and how they are
/// fetched again when a paying call failed and its effect is unknown. The shop, the gacha, the continue and the
/// presents all go through here.
/// </summary>
public static class PlayerBalances
{
    /// <summary>The server's gem totals after a payment replace the mirror's.</summary>
    public static void TakeGems(DefinitionUser user, int currency, int freeCurrency)
    {
        user.currency = currency;
        user.free_currency = freeCurrency;
    }

    /// <summary>The server's gem and coin totals after a payment replace the mirror's.</summary>
    public static void TakeGemsAndCoins(DefinitionUser user, int currency, int freeCurrency, int coin)
    {
        TakeGems(user, currency, freeCurrency);
        user.coin = coin;
    }

    /// <summary>A payment in coins whose answer carries no balance (a grade-up): the price is taken from the mirror.</summary>
    public static void PayCoins(DefinitionUser user, int price) => user.coin -= price;

    /// <summary>Whether an item id names one of the counters kept on the user record rather than an item.</summary>
    public static bool IsCounter(string id) =>
        string.Equals(id, GlobalVariables.MstFreeGemId, StringComparison.Ordinal)
        || string.Equals(id, GlobalVariables.MstGemId, StringComparison.Ordinal)
        || string.Equals(id, GlobalVariables.MstCoinId, StringComparison.Ordinal);

    /// <summary>The counter an item id names; coins for any id that is not a gem (callers test <see cref="IsCounter"/> first).</summary>
    public static ref int CounterOf(DefinitionUser user, string id)
    {
        if (string.Equals(id, GlobalVariables.MstFreeGemId, StringComparison.Ordinal))
            return ref user.free_currency;
        if (string.Equals(id, GlobalVariables.MstGemId, StringComparison.Ordinal))
            return ref user.currency;
        return ref user.coin;
    }

    /// <summary>
    /// After a paying call that ended without a usable answer: the counters are fetched again with /user/info, since the
    /// server may have taken the payment. Nothing is sent after an outcome the error manager took over: its return to
    /// the title loads the whole record again.
    /// </summary>
    public static IEnumerator AfterFailedCall(ApiManager.ResponseStatus? status, PlayerInfo? player)
    {
        if (player is null || status?.Status is ApiManager.Status.Ok or ApiManager.Status.ManagedByErrorManager)
            yield break;
        var info = new UserInfo();
        info.Request.common = VersionInfo.CommonRequest;
        yield return info.Connect(3);
        if (info.ResponseStatus?.Status != ApiManager.Status.Ok || info.Response?.data?.user is not { } fresh)
        {
            Log.Warning("<PlayerBalances>the balances could not be fetched again: " + info.ResponseStatus?.Status);
            yield break;
        }

        TakeGemsAndCoins(player.DefinitionUser ??= new DefinitionUser(), fresh.currency, fresh.free_currency, fresh.coin);
    }
}
