using System.Buffers;
using System.Diagnostics;
using System.Text.Json.Nodes;
using GameServer.Auth;
using GameServer.Data;
using Microsoft.Data.Sqlite;

namespace GameServer.Api;

/// <summary>Runs one API call: body, token, idempotency, handler, envelope; every failure becomes an error body.</summary>
public sealed class ApiPipeline(ServerState server)
{
    // The one key of the lane that all writes without a token share.
    private const string AllOpenWritesKey = "";

    /// <summary>Answers the call.</summary>
    public async Task HandleAsync(HttpContext http, ApiRoute route)
    {
        long started = Stopwatch.GetTimestamp();
        ArrayBufferWriter<byte> body = AnswerBuffers.Rent();
        int status;
        string? code;
        try
        {
            (status, code) = await AnswerAsync(http, route, body);
            http.Response.StatusCode = status;
            http.Response.ContentType = JsonWire.ContentType;
            http.Response.ContentLength = body.WrittenCount;
            try
            {
                await http.Response.Body.WriteAsync(body.WrittenMemory, http.RequestAborted);
            }
            catch (OperationCanceledException)
            {
                // The client went away; nothing left to tell it.
            }
        }
        finally
        {
            AnswerBuffers.Return(body);
        }

        server.Options.RequestLog?.Invoke(
            $"POST {route.Path} {status}{(code is null ? "" : " " + code)} {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms");
    }

    // The answer's status and error code; its body goes into the output.
    private async Task<(int Status, string? Code)> AnswerAsync(HttpContext http, ApiRoute route, ArrayBufferWriter<byte> output)
    {
        try
        {
            route.Guard?.Invoke(http);
            RequestBody.RequireJson(http.Request);
            return route.RequiresToken ? await PlayerCallAsync(http, route, output) : await OpenCallAsync(http, route, output);
        }
        catch (ApiException e)
        {
            if (e.Status == StatusCodes.Status401Unauthorized || e.Code is ErrorCodes.TooManyCalls or ErrorCodes.ServerBusy)
            {
                // A refused call waits before its answer, holding nothing of its request, so a flooding connection
                // idles instead of spinning.
                await Task.Delay(ServerState.RefusalDelay, http.RequestAborted);
            }

            if (e.RetryAfter is { } retry)
            {
                // Whole seconds, at least one: a sooner retry would be refused again.
                http.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(retry.TotalSeconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            return Answer(output, e.Status, ErrorBody.Create(e.Code, e.Message), e.Code);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // The type only: messages can quote request text.
            server.Options.RequestLog?.Invoke($"POST {route.Path} failed: {e.GetType().Name}");
            FailureAnswer failure = FailureAnswer.Of(e, Path.GetDirectoryName(server.Database.FilePath)!);
            return Answer(output, failure.Status, ErrorBody.Create(failure.Code, failure.Message), failure.Code);
        }
    }

    // A call with a token: the header is taken strictly and the token checked before anything else, then the player's
    // own pace and lane hold it, so all the tokens of one player draw on one share.
    private async Task<(int Status, string? Code)> PlayerCallAsync(HttpContext http, ApiRoute route, ArrayBufferWriter<byte> output)
    {
        string token = TokenService.TokenOf(http.Request.Headers.Authorization)
            ?? throw new ApiException(StatusCodes.Status401Unauthorized, ErrorCodes.TokenInvalid, "a bearer token is required");
        Session checkedSession;
        using (SqliteConnection connection = server.Database.Open())
        {
            checkedSession = server.Tokens.Authenticate(connection, token);
        }

        string player = checkedSession.UserId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (route.Heavy)
        {
            await server.CostlyReadPace.WaitTurnAsync(player, http.RequestAborted);
        }

        using IDisposable own = await server.TokenCalls.EnterAsync(player, http.RequestAborted);
        byte[] body = await RequestBody.ReadAsync(http, server.Options.MaxRequestBytes);
        JsonObject request = JsonBody.Parse(body);
        if (!route.IsWrite)
        {
            using IDisposable? heavy = route.Heavy ? await server.HeavyReads.EnterAsync(http.RequestAborted) : null;
            using SqliteConnection connection = server.Database.Open();
            return Execute(route, request, checkedSession, connection, output);
        }

        return await WriteAsync(route, body, request, token, ReadKey(http), output);
    }

    // A call without a token. A login of a known account waits in that account's lane; the other writes wait in their
    // client address's lane (before their body is read, where they need none to tell their lane) and then in the one
    // lane of all such writes, so neither one address nor many together crowd the write gate, and a flood of them
    // leaves a player's own login its turn.
    private async Task<(int Status, string? Code)> OpenCallAsync(HttpContext http, ApiRoute route, ArrayBufferWriter<byte> output)
    {
        if (!route.IsWrite)
        {
            byte[] read = await RequestBody.ReadAsync(http, server.Options.MaxRequestBytes);
            using SqliteConnection connection = server.Database.Open();
            return Execute(route, JsonBody.Parse(read), null, connection, output);
        }

        string? key = ReadKey(http);
        string address = http.Connection.RemoteIpAddress?.ToString() ?? "";
        IDisposable? own = route.Account is null ? await server.OpenWrites.EnterAsync(address, http.RequestAborted) : null;
        try
        {
            byte[] body = await RequestBody.ReadAsync(http, server.Options.MaxRequestBytes);
            IDisposable turn;
            if (AccountOf(route, body) is { } account)
            {
                turn = await server.AccountLogins.EnterAsync(account.ToString(System.Globalization.CultureInfo.InvariantCulture), http.RequestAborted);
            }
            else
            {
                own ??= await server.OpenWrites.EnterAsync(address, http.RequestAborted);
                turn = await server.AllOpenWrites.EnterAsync(AllOpenWritesKey, http.RequestAborted);
            }

            // Parsed only once it has its turn, so calls that wait hold no more than their bytes.
            using (turn)
            {
                return await WriteAsync(route, body, JsonBody.Parse(body), null, key, output);
            }
        }
        finally
        {
            own?.Dispose();
        }
    }

    private long? AccountOf(ApiRoute route, byte[] body)
    {
        if (route.Account is not { } find)
        {
            return null;
        }

        using SqliteConnection connection = server.Database.Open();
        return find(connection, JsonBody.Parse(body));
    }

    private async Task<(int Status, string? Code)> WriteAsync(ApiRoute route, byte[] body, JsonObject request, string? token, string? key, ArrayBufferWriter<byte> output)
    {
        Written written;
        await server.WriteGate.WaitAsync();
        try
        {
            written = Write(route, body, request, token, key);
        }
        finally
        {
            server.WriteGate.Release();
        }

        return Answer(output, written.Status, Compose(route, written), null);
    }

    // An answer in bytes, in place of anything a failed call had written.
    private static (int Status, string? Code) Answer(ArrayBufferWriter<byte> output, int status, byte[] body, string? code)
    {
        output.ResetWrittenCount();
        output.Write(body);
        return (status, code);
    }

    // What a committed write answers: its data block, to which the route may still add outside the gate.
    private readonly record struct Written(int Status, byte[] Data, Envelope.Common Common, Session? Session);

    private Written Write(ApiRoute route, byte[] body, JsonObject request, string? token, string? key)
    {
        using SqliteConnection connection = server.Database.Open();
        using SqliteTransaction transaction = connection.BeginTransaction();

        // The token is checked before any replay, so a token that no longer opens the account replays nothing.
        Session? session = token is null ? null : server.Tokens.Authenticate(connection, token);
        CommonRequest common = CommonRequest.Read(request);

        // A key belongs to the account, so a new login repeats nothing. Without a token any client could send the
        // same key, so such a call is applied once and its answer never given again.
        IdempotencyStore.Slot? slot = key is null
            ? null
            : new(session is null ? "open" : "u:" + session.UserId.ToString(System.Globalization.CultureInfo.InvariantCulture), route.Path, key, Secrets.Hash(body));
        long notBefore = server.UnixNow - (long)server.Options.IdempotencyLifetime.TotalSeconds;
        if (slot is { } s && IdempotencyStore.Find(connection, server.Replays, s, notBefore) is { } first)
        {
            return session is null
                ? throw new ApiException(StatusCodes.Status409Conflict, ErrorCodes.IdempotencyNotReplayed,
                    "this call was already applied under that idempotency key; a call without a token is not answered twice")
                : new Written(first.Status, first.Data, CommonOf(session, server.UnixNow, first.AccountSuspended), session);
        }

        var call = new ApiCall(server, connection, request, common, session);
        ApiResult result = route.Handler(call);
        byte[] data = Envelope.DataJson(result);
        if (slot is { } saved)
        {
            IdempotencyStore.Save(connection, server.Replays, saved, new(result.Status, call.AccountSuspended, session is null ? [] : data), call.Now);
        }

        transaction.Commit();
        return new Written(result.Status, data, CommonOf(session, call.Now, call.AccountSuspended), session);
    }

    // The envelope of a committed write; a route's additions (lists that show the write) are read now, outside the gate.
    private byte[] Compose(ApiRoute route, Written written)
    {
        if (route.AfterCommit is not { } add || written.Session is not { } session || written.Data.Length == 0 || JsonNode.Parse(written.Data) is not JsonObject data)
        {
            return Envelope.Write(route.Order, written.Common, ApiResult.OkRaw(written.Data));
        }

        using SqliteConnection connection = server.Database.Open();
        add(connection, session, data);
        return Envelope.Write(route.Order, written.Common, ApiResult.Ok(data));
    }

    private (int Status, string? Code) Execute(ApiRoute route, JsonObject request, Session? session, SqliteConnection connection, IBufferWriter<byte> output)
    {
        var call = new ApiCall(server, connection, request, CommonRequest.Read(request), session);
        ApiResult result = route.Handler(call);
        Envelope.Write(route.Order, CommonOf(session, call.Now, call.AccountSuspended), result, output);
        return (result.Status, null);
    }

    private static Envelope.Common CommonOf(Session? session, long now, bool? suspended)
    {
        bool newDate = session is not null && session.LoginDay != GameDay.Of(DateTimeOffset.FromUnixTimeSeconds(now));
        return new Envelope.Common(now, newDate, suspended ?? session?.IsSuspended ?? false);
    }

    private static string? ReadKey(HttpContext http)
    {
        if (!http.Request.Headers.TryGetValue(IdempotencyKey.HeaderName, out var values))
        {
            return null;
        }

        string key = values.ToString();
        return values.Count == 1 && IdempotencyKey.IsValid(key)
            ? key
            : throw new ApiException(StatusCodes.Status400BadRequest, ErrorCodes.InvalidField,
                $"{IdempotencyKey.HeaderName} must be 1 to {IdempotencyKey.MaxLength} visible ASCII characters");
    }
}
