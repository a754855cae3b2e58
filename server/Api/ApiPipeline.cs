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
            byte[] request = await RequestBody.ReadAsync(http, server.Options.MaxRequestBytes);
            string? authorization = http.Request.Headers.Authorization.ToString() is { Length: > 0 } a ? a : null;
            if (route.Heavy && authorization is not null)
            {
                // Kept by the header's hash, so a long made-up header costs the pace no more than a real token.
                await server.CostlyReadPace.WaitTurnAsync(Secrets.Hash(authorization), http.RequestAborted);
            }

            using IDisposable? own = route.RequiresToken && authorization is not null ? await server.TokenCalls.EnterAsync(authorization, http.RequestAborted) : null;
            if (!route.IsWrite)
            {
                using IDisposable? heavy = route.Heavy ? await server.HeavyReads.EnterAsync(http.RequestAborted) : null;
                using SqliteConnection connection = server.Database.Open();
                return Execute(route, request, authorization, connection, output);
            }

            string? key = ReadKey(http);
            using IDisposable? turn = route.RequiresToken ? null : await server.OpenWrites.EnterAsync(http.Connection.RemoteIpAddress?.ToString() ?? "", http.RequestAborted);
            Written written;
            await server.WriteGate.WaitAsync();
            try
            {
                written = Write(route, request, authorization, key);
            }
            finally
            {
                server.WriteGate.Release();
            }

            return Answer(output, written.Status, Compose(route, written), null);
        }
        catch (ApiException e)
        {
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
            return Answer(output, StatusCodes.Status500InternalServerError, ErrorBody.Create(ErrorCodes.Internal, "the server failed to answer"), ErrorCodes.Internal);
        }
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

    private Written Write(ApiRoute route, byte[] body, string? authorization, string? key)
    {
        using SqliteConnection connection = server.Database.Open();
        using SqliteTransaction transaction = connection.BeginTransaction();

        // The token is checked before any replay, so a token that no longer opens the account replays nothing.
        Session? session = route.RequiresToken ? server.Tokens.Authenticate(connection, authorization) : null;
        JsonObject request = JsonBody.Parse(body);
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

    private (int Status, string? Code) Execute(ApiRoute route, byte[] body, string? authorization, SqliteConnection connection, IBufferWriter<byte> output)
    {
        Session? session = route.RequiresToken ? server.Tokens.Authenticate(connection, authorization) : null;
        JsonObject request = JsonBody.Parse(body);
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
