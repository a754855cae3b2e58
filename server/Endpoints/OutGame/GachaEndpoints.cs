/*
 * Lists the gachas whose time window covers the present moment and performs a single draw from one
 * of them. Execute finds the gacha and the way to pay from the request, charges through Pay, has
 * the server pick a prize and gives it. It reads the balances last, so the answer shows them after
 * both the payment and the prize. Both routes filter through Open, so a gacha can be drawn from
 * only while List would show it.
 */
using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Content;
using GameServer.OutGame;

namespace GameServer.Endpoints.OutGame;

/// <summary>The gachas: the list on offer and one draw, paid with paid gems, gems of either kind or tickets.</summary>
public static class GachaEndpoints
{
    /// <summary>Message of a prize sent to the present box over the holding limit.</summary>
    public const string OverflowMessage = "ガチャのけいひん";

    /// <summary>Adds the family's routes.</summary>
    public static void Register(ApiRegistry api)
    {
        api.Read("/gacha/list", EnvelopeOrder.DataFirst, List);
        api.Write("/gacha/execute", EnvelopeOrder.DataFirst, Execute);
    }

    private static ApiResult List(ApiCall call) =>
        ApiResult.Ok(new JsonObject { ["gachas"] = new JsonArray([.. Open(call.Now).Select(g => (JsonNode)GachaCatalog.Json(g))]) });

    private static ApiResult Execute(ApiCall call)
    {
        long user = call.RequireSession().UserId;
        string id = RequestFields.Text(call.Body, "gacha_id");
        int type = JsonFields.RequireInt(call.Body, "consume_type");
        int num = JsonFields.RequireInt(call.Body, "consume_num");
        // The search covers open gachas only, so an unknown id and a gacha outside its window get
        // the same refusal.
        GachaCatalog.Gacha gacha = Open(call.Now).FirstOrDefault(g => g.Id == id) ?? throw OutGameErrors.Refuse(OutGameErrors.GachaClosed, "the gacha is not on offer");
        GachaCatalog.Detail detail = Array.Find(gacha.Details, d => d.ConsumeType == type) ?? throw ApiException.Field("consume_type", "a way to pay of the gacha");
        // The client's number is compared with the catalogue's price and never sets it. If the
        // price is 300 and the client sends 100, the request fails and nothing is taken.
        if (num != detail.ConsumeNum)
        {
            throw ApiException.Field("consume_num", $"the gacha's price, {detail.ConsumeNum}");
        }

        if (!Pay(call, user, type, num))
        {
            throw OutGameErrors.Refuse(OutGameErrors.NotEnoughToDraw, "not enough gems or tickets");
        }

        GachaCatalog.Prize prize = call.Server.Gacha.Pick(gacha.Prizes);
        // The result is not examined, so the answer names the prize in the same way whether it was
        // held or sent to the present box.
        Holdings.Give(call.Connection, user, prize.ItemId, prize.Number, call.Now, OverflowMessage);
        Holdings.Balances balances = Holdings.Of(call.Connection, user);
        // A JsonNode can have only one parent, so the second use of this object in the answer has
        // to be a deep clone.
        var reward = new JsonObject { ["mst_item_id"] = prize.ItemId, ["number"] = prize.Number };
        return ApiResult.Ok(new JsonObject
        {
            ["plan_reward"] = reward,
            ["rewards"] = new JsonArray(reward.DeepClone()),
            ["currency"] = balances.Currency,
            ["free_currency"] = balances.FreeCurrency,
            ["gacha_ticket_num"] = Holdings.Count(call.Connection, user, GameRules.TicketItem),
            ["is_ticket_converted"] = false,
        });
    }

    /// <summary>
    /// Type 0 takes the gem item alone, while type 1 may draw on both kinds of gems. The last arm
    /// takes tickets for any other type, but Execute has already matched the type to one of the
    /// gacha's details.
    /// </summary>
    private static bool Pay(ApiCall call, long user, int type, int num) => type switch
    {
        0 => Holdings.Take(call.Connection, user, GameRules.GemItem, num),
        1 => Holdings.TakeGems(call.Connection, user, num),
        _ => Holdings.Take(call.Connection, user, GameRules.TicketItem, num),
    };

    /// <summary>
    /// Both ends are inclusive: a window from 100 to 200 is open at 100 and at 200, and closed at
    /// 201.
    /// </summary>
    private static IEnumerable<GachaCatalog.Gacha> Open(long now) => GachaCatalog.All.Where(g => g.Start <= now && now <= g.End);
}
