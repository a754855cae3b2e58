/*
 * Carries one shop purchase from the question to the refreshed balances. Bind has to run first,
 * because without dialogs Exchange asks nothing and so starts nothing. After an OK, Exchange
 * compares the price with the balance held locally and hands over to the ConnectToAPI coroutine.
 * That sends the purchase and writes the answer into the same PlayerInfo the check reads, so the
 * next check sees the new amounts.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Tovi.CommonScript.Core;
using Tovi.CommonScript.Data;
using Tovi.CommonScript.Network;
using Tovi.CommonScript.Network.EndPoints;
using Tovi.Master;

namespace Tovi.Screens;

/// <summary>One exchange of the shop: the question, the balance check, one /shop/buy and the new balances from its answer.</summary>
public sealed class ShopScreenExchangeManager : Behaviour
{
    /// <summary>
    /// These match the payment_type values of the exchange rows; ShopScreenItemPanel tests the same
    /// 1 and 2 as literals, so a change here has to be made there too.
    /// </summary>
    public const int Coins = 1;
    public const int Gems = 2;
    public const string RefusedHeader = "交換エラー";
    public const string RefusedBody = "交換できませんでした。";

    private ShopDialogs? dialogs;
    private PlayerInfo? player;
    private Action? balancesChanged;

    /// <summary>The exchange manager of the shop shown.</summary>
    public static ShopScreenExchangeManager? Instance => ShopScreen.Instance is { } shop && shop ? shop.exchangeManager : null;

    /// <summary>The question's text: what is spent and what is had in return.</summary>
    public static string ConfirmationBody(MasterDataDeserializer.Mst_shops mstShop, MasterDataDeserializer.Mst_shop_exchanges mstExchange) =>
        GlobalVariables.AlphaTextDatabase.ExchangeItemConfirmation.Text
            .Replace("<ShopName>", mstShop.name ?? "", StringComparison.Ordinal)
            .Replace("<Currency>", mstExchange.payment_type == Coins ? "コイン" : "幻石", StringComparison.Ordinal)
            .Replace("<Amount>", mstExchange.price.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("<Unit>", mstExchange.payment_type == Coins ? "枚" : "個", StringComparison.Ordinal);

    /// <summary>The balance that pays a price: coins, or paid and free gems together; null for another payment type.</summary>
    public static long? Balance(int paymentType, DefinitionUser user) => paymentType switch
    {
        Coins => user.coin,
        Gems => (long)user.currency + user.free_currency,
        _ => null,
    };

    /// <summary>Takes what an exchange needs from its screen: the dialogs, the player record, and what shows new balances.</summary>
    public void Bind(ShopDialogs shopDialogs, PlayerInfo? playerInfo, Action? onBalancesChanged)
    {
        dialogs = shopDialogs;
        player = playerInfo;
        balancesChanged = onBalancesChanged;
    }

    /// <summary>Asks, checks the balance and exchanges.</summary>
    public void Exchange(MasterDataDeserializer.Mst_shops mstShop, MasterDataDeserializer.Mst_shop_exchanges mstExchange)
    {
        var confirmation = GlobalVariables.AlphaTextDatabase.ExchangeItemConfirmation;
        dialogs?.Confirm(confirmation.Header, ConfirmationBody(mstShop, mstExchange), "OK", "CANCEL", ok =>
        {
            if (!ok)
                return;
            // Read inside the callback, so the check uses the balance at the time of the OK, not
            // the one from when the question opened. With no player or user record it runs on a
            // fresh record's defaults.
            var user = player?.DefinitionUser ?? new DefinitionUser();
            // With 30 paid and 20 free gems the balance is 50, so a price of 50 goes through and
            // 51 stops here. An unknown payment type gives null, which fails the pattern and skips
            // the check.
            if (Balance(mstExchange.payment_type, user) is { } balance && balance < mstExchange.price)
            {
                var error = mstExchange.payment_type == Coins ? GlobalVariables.AlphaTextDatabase.ExchangeErrorNotEnoughCoins : GlobalVariables.AlphaTextDatabase.ExchangeErrorNotEnoughGems;
                dialogs?.Message(error.Header, error.Text, false, null);
                return;
            }

            StartCoroutine(ConnectToAPI(mstShop, mstExchange));
        }, false);
    }

    private IEnumerator ConnectToAPI(MasterDataDeserializer.Mst_shops mstShop, MasterDataDeserializer.Mst_shop_exchanges mstExchange)
    {
        var call = new ShopBuy();
        call.Request.common = VersionInfo.CommonRequest;
        // The entry is named by its id alone; price and payment type serve only the question and
        // the local check.
        call.Request.mst_shop_id = mstShop.id;
        yield return call.ConnectOnce();
        // An Ok status without data also counts as failure, but shows no refusal message, since
        // that is kept for AbnormalResponseCode.
        if (call.ResponseStatus?.Status != ApiManager.Status.Ok || call.Response?.data is not { } data)
        {
            if (call.ResponseStatus?.Status == ApiManager.Status.AbnormalResponseCode)
                dialogs?.Message(RefusedHeader, RefusedBody, false, null);
            // Waited for before the callback, so that whatever redraws the balances runs after
            // this step has ended.
            yield return PlayerBalances.AfterFailedCall(call.ResponseStatus, player);
            balancesChanged?.Invoke();
            yield break;
        }

        if (player is not { } record)
            yield break;
        // The answer's list replaces the held items as a whole, and a null list becomes an empty
        // one.
        record.DefinitionItem = data.items ?? [];
        PlayerBalances.TakeGemsAndCoins(record.DefinitionUser ??= new DefinitionUser(), data.currency, data.free_currency, data.coin);
        if (data.was_moved_to_present_box)
            yield return record.LoadPresentList();
        var purchased = GlobalVariables.AlphaTextDatabase.ItemPurchased;
        var moved = GlobalVariables.AlphaTextDatabase.PurchasedItemWasMovedToPresentBox;
        // The present box notice opens from this message's callback, so the two are not requested
        // together.
        dialogs?.Message(purchased.Header, purchased.Text.Replace("<ShopName>", mstShop.name ?? "", StringComparison.Ordinal), false, () =>
        {
            if (data.was_moved_to_present_box)
                dialogs?.Message(moved.Header, moved.Text, false, null);
        });
        // Does not wait for the message's callback.
        balancesChanged?.Invoke();
    }
}
