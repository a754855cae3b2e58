/*
 * Serves the friend lists, the player search and the life of a friend request, which runs in one
 * direction from its sender to its receiver. The handlers take the caller's id from the session
 * and the other player from the body's user_id through Other, which Approve and Reject reach by
 * way of Pending. Checks throw a refusal before the Friends calls that change data. Apply and
 * Approve both pass CheckRoom before they can create a friendship. Approve, Reject and Delete
 * answer with a success flag, and WriteLists then adds the fresh lists to that answer.
 */
using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Data;
using GameServer.OutGame;

namespace GameServer.Endpoints.OutGame;

/// <summary>Friends: the lists, search by player id, requests, approval, rejection and removal, kept in both directions.</summary>
public static class FriendEndpoints
{
    /// <summary>Adds the family's routes.</summary>
    public static void Register(ApiRegistry api)
    {
        api.Read("/friend/list", EnvelopeOrder.DataFirst, List, heavy: true);
        api.Read("/friend/search", EnvelopeOrder.DataFirst, Search);
        // No WriteLists here: the answer is the bare flag, even when crossing requests have just
        // turned into a friendship.
        api.Write("/friend/apply", EnvelopeOrder.DataFirst, Apply);
        // The lists in these answers are read after the write commits, outside the write gate.
        api.Write("/friend/apply/approve", EnvelopeOrder.DataFirst, Approve, WriteLists);
        api.Write("/friend/apply/reject", EnvelopeOrder.DataFirst, Reject, WriteLists);
        api.Write("/friend/delete", EnvelopeOrder.DataFirst, Delete, WriteLists);
    }

    private static ApiResult List(ApiCall call)
    {
        var data = new JsonObject { ["friend_limit"] = Friends.Limit };
        Friends.WriteLists(data, call.Connection, call.RequireSession().UserId);
        return ApiResult.Ok(data);
    }

    /// <summary>
    /// A malformed id is refused with TextRejected before any lookup, while a well-formed id nobody
    /// has gets PlayerNotFound from Other.
    /// </summary>
    private static ApiResult Search(ApiCall call)
    {
        long me = call.RequireSession().UserId;
        string id = JsonFields.RequireString(call.Body, "user_id").Trim();
        // Outer spaces are trimmed first, so " 123 " passes. IsAsciiDigit accepts just 0 to 9, so
        // full-width digits are refused.
        if (id.Length is 0 or > 32 || !id.All(char.IsAsciiDigit))
        {
            throw OutGameErrors.Refuse(OutGameErrors.TextRejected, "a player id is made of digits");
        }

        // Other reads and trims user_id again. Its own length check cannot fail here, because the
        // same bounds have just been passed.
        long other = Other(call, OutGameErrors.PlayerNotFound);
        return other == me
            ? throw OutGameErrors.Refuse(OutGameErrors.PlayerNotFound, "that is the player's own id")
            : ApiResult.Ok(PlayerJson.Found(call.Connection, other));
    }

    /// <summary>
    /// Sends a request, or makes the friendship at once if the other player has already asked. The
    /// refusals are ordered from the pair's own state (self, friends, already requested) to the
    /// limits, so the client gets the most specific reason.
    /// </summary>
    private static ApiResult Apply(ApiCall call)
    {
        long me = call.RequireSession().UserId;
        long other = Other(call, ErrorCodes.UserNotFound);
        if (other == me)
        {
            throw OutGameErrors.Refuse(OutGameErrors.SelfRequest, "a request to oneself");
        }

        if (Friends.AreFriends(call.Connection, me, other))
        {
            throw OutGameErrors.Refuse(OutGameErrors.AlreadyFriends, "the players are friends already");
        }

        if (Friends.HasRequest(call.Connection, me, other))
        {
            throw OutGameErrors.Refuse(OutGameErrors.AlreadyRequested, "the request was sent already");
        }

        // Room is needed for a plain request too: it is refused while either list is full,
        // although no friendship is made yet.
        CheckRoom(call, me, other);

        // A request that crosses one from the other player makes them friends at once.
        if (Friends.HasRequest(call.Connection, other, me))
        {
            // This branch comes ahead of the limits on sent and waiting requests, so a player
            // whose own requests are at SentLimit can still complete a crossing one.
            Friends.Befriend(call.Connection, me, other, call.Now);
        }
        else if (Friends.Sent(call.Connection, me) >= Friends.SentLimit)
        {
            throw OutGameErrors.Refuse(OutGameErrors.OwnRequestsFull, "too many of the player's requests wait already");
        }
        else if (Friends.Waiting(call.Connection, other) >= Friends.WaitingLimit)
        {
            throw OutGameErrors.Refuse(OutGameErrors.OtherRequestsFull, "too many requests wait for that player already");
        }
        else
        {
            Friends.Request(call.Connection, me, other, call.Now);
        }

        return ApiResult.Ok(new JsonObject { ["is_update_success"] = true });
    }

    private static ApiResult Approve(ApiCall call)
    {
        long me = call.RequireSession().UserId;
        long other = Pending(call, me);
        // Checked again at approval, since either list may have filled up after the request was
        // sent.
        CheckRoom(call, me, other);
        Friends.Befriend(call.Connection, me, other, call.Now);
        return Updated();
    }

    private static ApiResult Reject(ApiCall call)
    {
        long me = call.RequireSession().UserId;
        // Pending is evaluated first as an argument, so without a request from that player the
        // call throws NoRequest and nothing is dropped.
        Friends.DropRequests(call.Connection, me, Pending(call, me));
        return Updated();
    }

    private static ApiResult Delete(ApiCall call)
    {
        long me = call.RequireSession().UserId;
        long other = Other(call, ErrorCodes.UserNotFound);
        if (!Friends.AreFriends(call.Connection, me, other))
        {
            throw OutGameErrors.Refuse(OutGameErrors.NotFriend, "that player is not a friend");
        }

        Friends.Unfriend(call.Connection, me, other);
        return Updated();
    }

    /// <summary>
    /// Returns the player from the body only if that player has asked the caller. The order of the
    /// ids matters: HasRequest takes the sender first, so a request the caller sent does not count
    /// and cannot be approved by its own sender.
    /// </summary>
    private static long Pending(ApiCall call, long me)
    {
        long other = Other(call, ErrorCodes.UserNotFound);
        return Friends.HasRequest(call.Connection, other, me) ? other : throw OutGameErrors.Refuse(OutGameErrors.NoRequest, "no request from that player");
    }

    /// <summary>
    /// A list may hold exactly Friends.Limit players, and the next one is refused. The caller's
    /// list is tested first, so OwnFriendsFull is the answer when both are full.
    /// </summary>
    private static void CheckRoom(ApiCall call, long me, long other)
    {
        if (Friends.Count(call.Connection, me) >= Friends.Limit)
        {
            throw OutGameErrors.Refuse(OutGameErrors.OwnFriendsFull, "the player's friend list is full");
        }

        // The built-in players befriend every newcomer, so their own lists are not held to the limit.
        if (!Friends.IsBuiltIn(call.Connection, other) && Friends.Count(call.Connection, other) >= Friends.Limit)
        {
            throw OutGameErrors.Refuse(OutGameErrors.OtherFriendsFull, "the other player's friend list is full");
        }
    }

    /// <summary>
    /// Turns the public id in the body into the internal user id. The caller supplies the error
    /// code for an unknown player, as the routes report that case differently. Only the length is
    /// checked here, so text that is not digits goes on to the lookup.
    /// </summary>
    private static long Other(ApiCall call, string notFound)
    {
        string id = JsonFields.RequireString(call.Body, "user_id").Trim();
        if (id.Length is 0 or > 32)
        {
            throw ApiException.Field("user_id", "a player id");
        }

        // An account without a nickname counts as not found, so it cannot be searched for, asked
        // or removed until it has one.
        return Friends.FindByPublicId(call.Connection, id) is { } found && UserStore.Get(call.Connection, found) is { Nickname: not null }
            ? found
            : throw OutGameErrors.Refuse(notFound, "no player has that id");
    }

    private static ApiResult Updated() => ApiResult.Ok(new JsonObject { ["is_update_success"] = true });

    /// <summary>
    /// Uses the connection it is handed rather than a call's, because it runs after the handler's
    /// write has committed.
    /// </summary>
    private static void WriteLists(Microsoft.Data.Sqlite.SqliteConnection connection, Auth.Session session, JsonObject data) =>
        Friends.WriteLists(data, connection, session.UserId);
}
