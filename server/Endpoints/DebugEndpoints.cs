using System.Text.Json;
using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Faults;

namespace GameServer.Endpoints;

/// <summary>Debug-only calls, mapped only when the server option enables them: the fault switches over HTTP.</summary>
public static class DebugEndpoints
{
    /// <summary>Adds the family's API routes (none yet).</summary>
    public static void Register(ApiRegistry api) => ArgumentNullException.ThrowIfNull(api);

    /// <summary>Maps POST /debug/faults (arm one rule) and POST /debug/faults/clear.</summary>
    public static void MapFaultControl(IEndpointRouteBuilder routes, FaultInjector faults)
    {
        routes.MapPost(FaultMiddleware.ControlPrefix, async (HttpContext http) =>
        {
            try
            {
                JsonObject body = await JsonNode.ParseAsync(http.Request.Body, documentOptions: JsonWire.DocumentOptions) as JsonObject
                    ?? throw new ApiException(400, ErrorCodes.MalformedRequest, "the body must be a JSON object");
                faults.Add(ReadRule(body));
                return Armed(faults);
            }
            catch (JsonException)
            {
                return Error(ErrorCodes.MalformedRequest, "the body is not valid JSON");
            }
            catch (ApiException e)
            {
                return Error(e.Code, e.Message);
            }
        });
        routes.MapPost(FaultMiddleware.ControlPrefix + "/clear", () =>
        {
            faults.Clear();
            return Armed(faults);
        });
    }

    /// <summary>Reads a rule: kind (snake case), path, count, status, code, message, delay_ms, hold_ms.</summary>
    public static FaultRule ReadRule(JsonObject body)
    {
        string kindName = JsonFields.RequireString(body, "kind");
        if (!Enum.TryParse(kindName.Replace("_", "", StringComparison.Ordinal), ignoreCase: true, out FaultKind kind)
            || !Enum.IsDefined(kind) || char.IsDigit(kindName[0]))
        {
            throw ApiException.Field("kind", "a fault kind");
        }

        int count = body["count"] is null ? 1 : JsonFields.RequireInt(body, "count");
        if (count <= 0)
        {
            throw ApiException.Field("count", "a positive integer");
        }

        return new FaultRule
        {
            Kind = kind,
            Path = JsonFields.OptionalString(body, "path"),
            Count = count,
            Status = body["status"] is null ? 500 : JsonFields.RequireInt(body, "status"),
            Code = JsonFields.OptionalString(body, "code"),
            Message = JsonFields.OptionalString(body, "message"),
            DelayMs = body["delay_ms"] is null ? 0 : Math.Max(0, JsonFields.RequireInt(body, "delay_ms")),
            HoldMs = body["hold_ms"] is null ? 120_000 : Math.Max(0, JsonFields.RequireInt(body, "hold_ms")),
        };
    }

    private static IResult Armed(FaultInjector faults) =>
        Results.Text(new JsonObject { ["armed"] = faults.ArmedCount }.ToJsonString(), JsonWire.ContentType);

    private static IResult Error(string code, string message) =>
        Results.Text(ErrorBody.Create(code, message), JsonWire.ContentType, statusCode: 400);
}
