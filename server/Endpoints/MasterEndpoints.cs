using GameServer.Api;

namespace GameServer.Endpoints;

/// <summary>Master data: the tables under content/master/.</summary>
public static class MasterEndpoints
{
    /// <summary>Adds the family's routes.</summary>
    public static void Register(ApiRegistry api) =>
        api.Read("/master/list", EnvelopeOrder.CommonFirst, call => ApiResult.OkRaw(call.Server.Masters.DataJson));
}
