using System.Diagnostics;

namespace GameServer.Api;

/// <summary>
/// The outermost step: gives every failure the pipeline answers itself (unknown path, wrong method, refused
/// request, a failure outside the API calls) the error body, and logs it with its code.
/// </summary>
public sealed class ErrorPages(GameServerOptions options)
{
    private readonly string dataFolder = options.ResolveDataFolder();

    /// <summary>Runs the pipeline and completes error answers that have no body.</summary>
    public async Task InvokeAsync(HttpContext http, RequestDelegate next)
    {
        long started = Stopwatch.GetTimestamp();
        try
        {
            await next(http);
        }
        catch (ApiException e) when (!http.Response.HasStarted)
        {
            await WriteAsync(http, e.Status, e.Code, e.Message, started, clear: true);
            return;
        }
        catch (BadHttpRequestException e) when (!http.Response.HasStarted)
        {
            int status = e.StatusCode == StatusCodes.Status413PayloadTooLarge ? e.StatusCode : StatusCodes.Status400BadRequest;
            await WriteAsync(http, status, ErrorCodes.MalformedRequest, "the request could not be read", started, clear: true);
            return;
        }
        catch (Exception e) when (!http.Response.HasStarted && !http.RequestAborted.IsCancellationRequested)
        {
            options.RequestLog?.Invoke($"{LogText.Escape(http.Request.Method)} {LogText.Escape(http.Request.Path.Value)} failed: {e.GetType().Name}");
            FailureAnswer failure = FailureAnswer.Of(e, dataFolder);
            await WriteAsync(http, failure.Status, failure.Code, failure.Message, started, clear: true);
            return;
        }

        int code = http.Response.StatusCode;
        if (code >= 400 && !http.Response.HasStarted && string.IsNullOrEmpty(http.Response.ContentType))
        {
            await WriteAsync(http, code, code == StatusCodes.Status500InternalServerError ? ErrorCodes.Internal : ErrorCodes.MalformedRequest,
                MessageOf(code), started, clear: false);
        }
    }

    private static string MessageOf(int status) => status switch
    {
        StatusCodes.Status404NotFound => "nothing is found at this path",
        StatusCodes.Status405MethodNotAllowed => "this path does not take this method",
        StatusCodes.Status413PayloadTooLarge => "the body is too large",
        StatusCodes.Status431RequestHeaderFieldsTooLarge => "the request headers are too large",
        StatusCodes.Status500InternalServerError => "the server failed to answer",
        _ => "the request was refused",
    };

    private async Task WriteAsync(HttpContext http, int status, string code, string message, long started, bool clear)
    {
        if (clear)
        {
            http.Response.Clear();
        }

        http.Response.StatusCode = status;
        if (status == StatusCodes.Status413PayloadTooLarge)
        {
            http.Response.Headers.Connection = "close";
        }

        byte[] body = ErrorBody.Create(code, message);
        http.Response.ContentType = JsonWire.ContentType;
        http.Response.ContentLength = body.Length;
        if (!HttpMethods.IsHead(http.Request.Method))
        {
            try
            {
                await http.Response.Body.WriteAsync(body, http.RequestAborted);
            }
            catch (OperationCanceledException)
            {
            }
        }

        options.RequestLog?.Invoke(
            $"{LogText.Escape(http.Request.Method)} {LogText.Escape(http.Request.Path.Value)} {status} {code} {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms");
    }
}
