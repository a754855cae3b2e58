using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Content;
using GameServer.OutGame;

namespace GameServer.Endpoints.OutGame;

/// <summary>Owned characters, pets and items: the lists, unlocking from fragments and the formation.</summary>
public static class CharacterEndpoints
{
    /// <summary>Adds the family's routes.</summary>
    public static void Register(ApiRegistry api)
    {
        api.Read("/character/info", EnvelopeOrder.CommonFirst, c => List(c, UnitKind.Character));
        api.Read("/pet/info", EnvelopeOrder.CommonFirst, c => List(c, UnitKind.Pet));
        api.Read("/item/info", EnvelopeOrder.CommonFirst, c => ApiResult.Ok(new JsonObject { ["items"] = Holdings.Items(c.Connection, c.RequireSession().UserId) }));
        api.Write("/character/acquire", EnvelopeOrder.CommonFirst, c => Acquire(c, UnitKind.Character, c.Server.Rules.Characters));
        api.Write("/pet/acquire", EnvelopeOrder.CommonFirst, c => Acquire(c, UnitKind.Pet, c.Server.Rules.Pets));
        api.Write("/character/organize", EnvelopeOrder.CommonFirst, c => Organize(c, UnitKind.Character, 1));
        api.Write("/pet/organize", EnvelopeOrder.CommonFirst, OrganizePet);
    }

    private static ApiResult List(ApiCall call, UnitKind kind) =>
        ApiResult.Ok(new JsonObject { [kind.ListKey] = Units.Json(kind, Units.All(call.Connection, kind, call.RequireSession().UserId)) });

    private static ApiResult Acquire(ApiCall call, UnitKind kind, IReadOnlyDictionary<string, GameRules.Unit> masters)
    {
        long user = call.RequireSession().UserId;
        string mstId = RequestFields.Text(call.Body, kind.MstKey);
        GameRules.Unit unit = masters.GetValueOrDefault(mstId) ?? throw ApiException.Field(kind.MstKey, "a known master id");
        if (Units.Owns(call.Connection, kind, user, mstId))
        {
            throw OutGameErrors.Refuse(OutGameErrors.AlreadyOwned, "it is owned already");
        }

        if (!Holdings.Take(call.Connection, user, unit.FragmentItem, unit.FragmentNum))
        {
            throw OutGameErrors.Refuse(OutGameErrors.NotEnoughFragments, "not enough fragments");
        }

        Units.Add(call.Connection, kind, user, mstId, 0);
        return ApiResult.Ok(new JsonObject { ["is_update_success"] = true });
    }

    private static ApiResult OrganizePet(ApiCall call)
    {
        int frame = JsonFields.RequireInt(call.Body, "organize_frame");
        return frame is 1 or 2 ? Organize(call, UnitKind.Pet, frame) : throw ApiException.Field("organize_frame", "1 or 2");
    }

    private static ApiResult Organize(ApiCall call, UnitKind kind, int frame)
    {
        long user = call.RequireSession().UserId;
        int id = RequestFields.Id(call.Body, kind.IdKey);
        if (Units.Get(call.Connection, kind, user, id) is null)
        {
            throw OutGameErrors.Refuse(OutGameErrors.NotOwned, "no such " + kind.ListKey[..^1] + " of the player");
        }

        Units.Organize(call.Connection, kind, user, id, frame);
        return ApiResult.Ok(new JsonObject
        {
            ["is_update_success"] = true,
            [kind.ListKey] = Units.Json(kind, Units.All(call.Connection, kind, user)),
        });
    }
}
