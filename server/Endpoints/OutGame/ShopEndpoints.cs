using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Content;
using GameServer.OutGame;

namespace GameServer.Endpoints.OutGame;

/// <summary>The shop's in-game exchanges: the entries on sale and one exchange for coins or gems.</summary>
public static class ShopEndpoints
{
    /// <summary>Message of goods sent to the present box over the holding limit.</summary>
    public const string OverflowMessage = "おみせでこうにゅうしたアイテム";

    /// <summary>Adds the family's routes.</summary>
    public static void Register(ApiRegistry api)
    {
        api.Read("/shop/list", EnvelopeOrder.CommonFirst, List);
        api.Write("/shop/buy", EnvelopeOrder.CommonFirst, Buy);
    }

    /// <summary>The wire's <c>end_on</c> of an entry that never ends: the largest time its 32-bit field holds.</summary>
    public const int NeverEnds = int.MaxValue;

    private static ApiResult List(ApiCall call) => ApiResult.Ok(new JsonObject
    {
        ["shops"] = new JsonArray([.. call.Server.Rules.Shops.Select(s => (JsonNode)new JsonObject
        {
            ["id"] = s.Id,
            ["category"] = s.Category,
            ["start_on"] = s.StartOn,
            ["end_on"] = Math.Min(s.EndOn, NeverEnds),
            ["is_age_limit"] = false,
        })]),
    });

    private static ApiResult Buy(ApiCall call)
    {
        long user = call.RequireSession().UserId;
        string id = RequestFields.Text(call.Body, "mst_shop_id");
        GameRules.Shop shop = Array.Find(call.Server.Rules.Shops, s => s.Id == id) ?? throw ApiException.Field("mst_shop_id", "a known shop entry");
        if (call.Now < shop.StartOn || call.Now > shop.EndOn)
        {
            throw OutGameErrors.Refuse(OutGameErrors.ShopClosed, "the entry is not on sale now");
        }

        if (!Pay(call, user, shop))
        {
            throw OutGameErrors.Refuse(OutGameErrors.NotEnoughToBuy, "not enough coins or gems");
        }

        bool moved = false;
        foreach (GameRules.Grant goods in shop.Goods)
        {
            moved |= Holdings.Give(call.Connection, user, goods.Target, goods.Number, call.Now, OverflowMessage) == GiveResult.Moved;
        }

        Holdings.Balances b = Holdings.Of(call.Connection, user);
        return ApiResult.Ok(new JsonObject
        {
            ["coin"] = b.Coin,
            ["free_currency"] = b.FreeCurrency,
            ["currency"] = b.Currency,
            ["items"] = Holdings.Items(call.Connection, user),
            ["was_moved_to_present_box"] = moved,
        });
    }

    // Payment type 1 is coins; 2 is gems of either kind.
    private static bool Pay(ApiCall call, long user, GameRules.Shop shop) => shop.PaymentType switch
    {
        1 => Holdings.Take(call.Connection, user, GameRules.CoinItem, shop.Price),
        2 => Holdings.TakeGems(call.Connection, user, shop.Price),
        _ => false,
    };
}
