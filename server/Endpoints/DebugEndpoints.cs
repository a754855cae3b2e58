using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using GameServer.Api;
using GameServer.Faults;

namespace GameServer.Endpoints;

/// <summary>
/// Debug-only calls, mapped only when the server option enables them: the fault switches over HTTP.
/// Every call must carry the run's debug secret in <see cref="SecretHeader"/>.
/// </summary>
public static class DebugEndpoints
{
    /// <summary>The header that carries the debug secret.</summary>
    public const string SecretHeader = "X-Debug-Secret";

    private static readonly Dictionary<string, FaultKind> Kinds = Enum.GetValues<FaultKind>()
        .ToDictionary(SnakeCase, k => k, StringComparer.Ordinal);

    /// <summary>Adds the family's API routes; each one refuses a request without the run's secret.</summary>
    public static void Register(ApiRegistry api, GameServerOptions options) =>
        Debug.DebugAccountEndpoints.Register(api, http => RequireSecret(http, options));

    /// <summary>Refuses a request whose <see cref="SecretHeader"/> is missing or wrong.</summary>
    public static void RequireSecret(HttpContext http, GameServerOptions options)
    {
        if (!SecretMatches(http.Request.Headers[SecretHeader].ToString(), options.DebugSecret))
        {
            throw new ApiException(StatusCodes.Status403Forbidden, ErrorCodes.TokenInvalid, $"the {SecretHeader} header is missing or wrong");
        }
    }

    /// <summary>Maps POST /debug/faults (arm one rule) and POST /debug/faults/clear.</summary>
    public static void MapFaultControl(IEndpointRouteBuilder routes, FaultInjector faults, GameServerOptions options)
    {
        routes.MapPost(FaultMiddleware.ControlPrefix, (HttpContext http) => AnswerAsync(http, options, body =>
        {
            faults.Add(ReadRule(JsonBody.Parse(body)));
            return faults.ArmedCount;
        }));
        routes.MapPost(FaultMiddleware.ControlPrefix + "/clear", (HttpContext http) => AnswerAsync(http, options, _ =>
        {
            faults.Clear();
            return faults.ArmedCount;
        }));
    }

    /// <summary>
    /// Reads a rule: kind (snake case, such as "error_code"), path, count (default 1), status (default 500,
    /// and 400 for "error_code"; 200 to 599 but not 204, 205 or 304), code, message, delay_ms, hold_ms.
    /// </summary>
    public static FaultRule ReadRule(JsonObject body)
    {
        FaultKind kind = Kinds.TryGetValue(JsonFields.RequireString(body, "kind"), out FaultKind k)
            ? k
            : throw ApiException.Field("kind", "one of " + string.Join(", ", Kinds.Keys));
        var rule = new FaultRule
        {
            Kind = kind,
            Path = JsonFields.OptionalString(body, "path"),
            Count = body["count"] is null ? 1 : JsonFields.RequireInt(body, "count"),
            Status = body["status"] is null ? FaultRule.DefaultStatusOf(kind) : JsonFields.RequireInt(body, "status"),
            Code = JsonFields.OptionalString(body, "code"),
            Message = JsonFields.OptionalString(body, "message"),
            DelayMs = body["delay_ms"] is null ? 0 : JsonFields.RequireInt(body, "delay_ms"),
            HoldMs = body["hold_ms"] is null ? 120_000 : JsonFields.RequireInt(body, "hold_ms"),
        };
        return rule.Problem() is { } problem
            ? throw new ApiException(StatusCodes.Status400BadRequest, ErrorCodes.InvalidField, problem)
            : rule;
    }

    private static async Task AnswerAsync(HttpContext http, GameServerOptions options, Func<byte[], int> act)
    {
        RequireSecret(http, options);
        RequestBody.RequireJson(http.Request);
        int armed = act(await RequestBody.ReadAsync(http, options.MaxRequestBytes));
        byte[] answer = Encoding.UTF8.GetBytes(new JsonObject { ["armed"] = armed }.ToJsonString());
        http.Response.ContentType = JsonWire.ContentType;
        http.Response.ContentLength = answer.Length;
        await http.Response.Body.WriteAsync(answer, http.RequestAborted);
    }

    private static bool SecretMatches(string given, string secret) =>
        secret.Length > 0 && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(secret));

    private static string SnakeCase(FaultKind kind)
    {
        string name = kind.ToString();
        var builder = new StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            if (char.IsUpper(name[i]) && i > 0)
            {
                builder.Append('_');
            }

            builder.Append(char.ToLowerInvariant(name[i]));
        }

        return builder.ToString();
    }
}
