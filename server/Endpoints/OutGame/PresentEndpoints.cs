/*
 * Lists waiting and past presents and lets the player receive a chosen set. Receive works in two
 * passes: the first finds every requested present and throws if one is not waiting, and the second
 * tries to hand each over. Presents past their deadline or over a holding limit are passed by
 * without stopping the rest, so partial success is a normal answer. In that answer
 * request_presents holds what was received, and status gives the reason if something was not.
 */
using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.OutGame;

namespace GameServer.Endpoints.OutGame;

/// <summary>The present box: waiting presents, the history, and receiving within deadlines and holding limits.</summary>
public static class PresentEndpoints
{
    /// <summary>Every requested present was received.</summary>
    public const int AllReceived = 1;

    /// <summary>A holding limit kept some in the box.</summary>
    public const int OverLimit = 2;

    /// <summary>A requested present was past its deadline.</summary>
    public const int Expired = 3;

    /// <summary>Most presents received in one call.</summary>
    public const int MaxPerCall = 500;

    /// <summary>Adds the family's routes.</summary>
    public static void Register(ApiRegistry api)
    {
        api.Read("/present/list", EnvelopeOrder.DataFirst, c => ApiResult.Ok(new JsonObject
        {
            ["presents"] = Presents.Json(Presents.Waiting(c.Connection, c.RequireSession().UserId, c.Now)),
        }), heavy: true);
        api.Read("/present/history/list", EnvelopeOrder.DataFirst, c => ApiResult.Ok(new JsonObject
        {
            ["presents"] = Presents.Json(Presents.History(c.Connection, c.RequireSession().UserId)),
        }), heavy: true);
        api.Write("/present/receive", EnvelopeOrder.DataFirst, Receive);
    }

    private static ApiResult Receive(ApiCall call)
    {
        long user = call.RequireSession().UserId;
        int[] ids = RequestFields.Ids(call.Body, "present_ids", MaxPerCall);
        var found = new List<Presents.Entry>(ids.Length);
        foreach (int id in ids)
        {
            // The pattern fails both for a missing present and for one already received, so the
            // two get the same refusal.
            Presents.Entry entry = Presents.Find(call.Connection, user, id) is { ReceivedAt: null } e
                ? e
                : throw OutGameErrors.Refuse(OutGameErrors.PresentNotFound, $"no waiting present {id}");
            found.Add(entry);
        }

        // Two separate flags, since one request can meet both an expired present and a full
        // holding.
        bool expired = false;
        bool overLimit = false;
        var received = new JsonArray();
        foreach (Presents.Entry entry in found)
        {
            // A present without a deadline does not expire, and the deadline itself still counts:
            // with a deadline of 100 it can be received at 100 but not at 101.
            if (entry.PeriodOn is { } deadline && deadline < call.Now)
            {
                expired = true;
            }
            else if (Holdings.Give(call.Connection, user, entry.ItemId, entry.Number, call.Now, null) == GiveResult.Refused)
            {
                // Give gets no overflow message here, and a refused present simply stays waiting.
                // The loop goes on, so a later present of another item can still be received.
                overLimit = true;
            }
            else
            {
                // Marked only after Give has accepted it, so a refused present keeps its place in
                // the box.
                Presents.MarkReceived(call.Connection, entry.Id, call.Now);
                // The entry was read before the mark, so the copy has to be given its received
                // time by hand.
                received.Add(Presents.Json(entry with { ReceivedAt = call.Now }, isReceived: true));
            }
        }

        Holdings.Balances b = Holdings.Of(call.Connection, user);
        // When both flags are set, OverLimit wins over Expired. The waiting presents are read
        // again here, after the marks.
        return ApiResult.Ok(new JsonObject
        {
            ["coin"] = b.Coin,
            ["currency"] = b.Currency,
            ["free_currency"] = b.FreeCurrency,
            ["presents"] = Presents.Json(Presents.Waiting(call.Connection, user, call.Now)),
            ["request_presents"] = received,
            ["items"] = Holdings.Items(call.Connection, user),
            ["status"] = overLimit ? OverLimit : expired ? Expired : AllReceived,
        });
    }
}
