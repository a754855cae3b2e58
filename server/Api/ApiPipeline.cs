using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using GameServer.Auth;
using GameServer.Data;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Data.Sqlite;

namespace GameServer.Api;

/// <summary>Runs one API call: body, token, idempotency, handler, envelope; every failure becomes an error body.</summary>
public sealed class ApiPipeline(ServerState server)
{
    /// <summary>Answers the call.</summary>
    public async Task HandleAsync(HttpContext http, ApiRoute route)
    {
        long started = Stopwatch.GetTimestamp();
        (int status, byte[] body) = await AnswerAsync(http, route);
        http.Response.StatusCode = status;
        http.Response.ContentType = JsonWire.ContentType;
        http.Response.ContentLength = body.Length;
        try
        {
            await http.Response.Body.WriteAsync(body, http.RequestAborted);
        }
        catch (OperationCanceledException)
        {
            // The client went away; nothing left to tell it.
        }

        server.Options.RequestLog?.Invoke(
            $"POST {route.Path} {status} {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms");
    }

    private async Task<(int Status, byte[] Body)> AnswerAsync(HttpContext http, ApiRoute route)
    {
        try
        {
            byte[] body = await ReadBodyAsync(http);
            string? authorization = http.Request.Headers.Authorization.ToString() is { Length: > 0 } a ? a : null;
            if (!route.IsWrite)
            {
                using SqliteConnection connection = server.Database.Open();
                return Execute(route, body, authorization, connection);
            }

            string? key = ReadKey(http);
            await server.WriteGate.WaitAsync();
            try
            {
                return Write(route, body, authorization, key);
            }
            finally
            {
                server.WriteGate.Release();
            }
        }
        catch (ApiException e)
        {
            return (e.Status, ErrorBody.Create(e.Code, e.Message));
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            server.Options.RequestLog?.Invoke($"POST {route.Path} failed: {e.GetType().Name}: {e.Message}");
            return (StatusCodes.Status500InternalServerError, ErrorBody.Create(ErrorCodes.Internal, "the server failed to answer"));
        }
    }

    private (int Status, byte[] Body) Write(ApiRoute route, byte[] body, string? authorization, string? key)
    {
        using SqliteConnection connection = server.Database.Open();
        using SqliteTransaction transaction = connection.BeginTransaction();
        string scope = route.RequiresToken ? "t:" + Secrets.Hash(TokenService.TokenOf(authorization) ?? "") : "open";
        string requestHash = Secrets.Hash(body);
        long notBefore = server.UnixNow - (long)server.Options.IdempotencyLifetime.TotalSeconds;
        if (key is not null
            && IdempotencyStore.Find(connection, scope, route.Path, key, requestHash, notBefore) is { } first)
        {
            return (first.Status, first.Body);
        }

        (int status, byte[] answer) = Execute(route, body, authorization, connection);
        if (key is not null)
        {
            IdempotencyStore.Save(connection, scope, route.Path, key, requestHash, new(status, answer), server.UnixNow, notBefore);
        }

        transaction.Commit();
        return (status, answer);
    }

    private (int Status, byte[] Body) Execute(ApiRoute route, byte[] body, string? authorization, SqliteConnection connection)
    {
        Session? session = route.RequiresToken ? server.Tokens.Authenticate(connection, authorization) : null;
        JsonObject request = Parse(body);
        var call = new ApiCall(server, connection, request, CommonRequest.Read(request), session);
        ApiResult result = route.Handler(call);
        bool newDate = session is not null && session.LoginDay != GameDay.Of(DateTimeOffset.FromUnixTimeSeconds(call.Now));
        var common = new Envelope.Common(call.Now, newDate, call.AccountSuspended ?? session?.IsSuspended ?? false);
        return (result.Status, Envelope.Write(route.Order, common, result));
    }

    private static JsonObject Parse(byte[] body)
    {
        try
        {
            return JsonNode.Parse(body, documentOptions: JsonWire.DocumentOptions) as JsonObject
                ?? throw new ApiException(StatusCodes.Status400BadRequest, ErrorCodes.MalformedRequest, "the body must be a JSON object");
        }
        catch (JsonException)
        {
            throw new ApiException(StatusCodes.Status400BadRequest, ErrorCodes.MalformedRequest, "the body is not valid JSON");
        }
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

    private async Task<byte[]> ReadBodyAsync(HttpContext http)
    {
        int limit = server.Options.MaxRequestBytes;
        if (http.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size)
        {
            size.MaxRequestBodySize = limit + 1L;
        }

        if (http.Request.ContentLength > limit)
        {
            throw TooLarge(http, limit);
        }

        using var buffer = new MemoryStream();
        byte[] chunk = new byte[16 * 1024];
        try
        {
            int read;
            while ((read = await http.Request.Body.ReadAsync(chunk, http.RequestAborted)) > 0)
            {
                if (buffer.Length + read > limit)
                {
                    throw TooLarge(http, limit);
                }

                buffer.Write(chunk, 0, read);
            }
        }
        catch (BadHttpRequestException)
        {
            throw new ApiException(StatusCodes.Status400BadRequest, ErrorCodes.MalformedRequest, "the body could not be read");
        }

        return buffer.ToArray();
    }

    private static ApiException TooLarge(HttpContext http, int limit)
    {
        // The rest of the body is not read, so the connection cannot be reused.
        http.Response.Headers.Connection = "close";
        return new(StatusCodes.Status413PayloadTooLarge, ErrorCodes.MalformedRequest, $"the body is larger than {limit} bytes");
    }
}
