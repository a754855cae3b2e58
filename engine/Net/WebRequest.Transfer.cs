using System.Net.Http.Headers;
using Engine.Core;

namespace Engine.Net;

/// <summary>The transfer thread and the main-thread poll of a web request.</summary>
public sealed partial class WebRequest
{
    private const int ReadBufferSize = 16 * 1024;

    private static readonly HashSet<string> ManagedHeaders = new(StringComparer.OrdinalIgnoreCase)
    {
        "Content-Length", "Transfer-Encoding", "Host", "Connection",
    };

    private string? handlerError;
    private WebRequestFailure transferFailure;

    private void Start()
    {
        Uri? target = uri;
        if (target is null || (target.Scheme != Uri.UriSchemeHttp && target.Scheme != Uri.UriSchemeHttps))
        {
            Fail("Invalid URL");
            return;
        }

        HttpRequestMessage message;
        try
        {
            message = BuildMessage(target);
        }
        catch (FormatException e)
        {
            Fail("Invalid request: " + e.Message);
            return;
        }

        cancel = new CancellationTokenSource();
        if (timeout > 0)
        {
            cancel.CancelAfter(TimeSpan.FromSeconds(timeout));
        }

        DownloadHandler? handler = downloadHandler;
        if (handler?.ReceivesOnMainThread == true)
        {
            slots = new SemaphoreSlim(Chunk.QueueLimit, Chunk.QueueLimit);
        }

        CancellationToken token = cancel.Token;
        transfer = Task.Run(() => TransferAsync(message, handler, token));
    }

    private void Fail(string reason)
    {
        transferResult = WebRequestResult.ConnectionError;
        transferFailure = WebRequestFailure.Failed;
        transferError = reason;
        transfer = Task.CompletedTask;
    }

    private HttpRequestMessage BuildMessage(Uri target)
    {
        var message = new HttpRequestMessage(new HttpMethod(method), target);
        if (connectTimeout > 0)
        {
            message.Options.Set(WebRequestHttp.ConnectTimeoutKey, TimeSpan.FromSeconds(connectTimeout));
        }

        if (!keepAlive)
        {
            message.Headers.ConnectionClose = true;
        }

        UploadHandler? upload = uploadHandler;
        if (upload is not null)
        {
            long length = upload.data.Length;
            message.Content = new ProgressContent(upload, sentBytes =>
            {
                Interlocked.Exchange(ref uploaded, sentBytes);
                upload.progress = length == 0 ? 1f : (float)sentBytes / length;
            });
            message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(upload.contentType ?? "application/octet-stream");
        }

        foreach ((string name, string value) in requestHeaders)
        {
            if (ManagedHeaders.Contains(name))
            {
                continue;
            }

            if (name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase))
            {
                if (message.Content is not null)
                {
                    message.Content.Headers.Remove(name);
                    message.Content.Headers.TryAddWithoutValidation(name, value);
                }
            }
            else
            {
                message.Headers.TryAddWithoutValidation(name, value);
            }
        }

        return message;
    }

    private async Task TransferAsync(HttpRequestMessage message, DownloadHandler? handler, CancellationToken token)
    {
        try
        {
            using (message)
            using (HttpResponseMessage response = await WebRequestHttp.Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token))
            {
                Interlocked.Exchange(ref status, (long)response.StatusCode);
                responseHeaders = CollectHeaders(response);
                if (response.Content.Headers.ContentLength is long length)
                {
                    Interlocked.Exchange(ref contentLength, length);
                    await DeliverLengthAsync(handler, (ulong)length, token);
                }

                await using Stream body = await response.Content.ReadAsStreamAsync(token);
                int size = (handler as DownloadHandlerScript)?.PreallocatedBuffer?.Length ?? ReadBufferSize;
                byte[] buffer = new byte[size];
                int read;
                while ((read = await body.ReadAsync(buffer, token)) > 0)
                {
                    Interlocked.Add(ref downloaded, read);
                    await DeliverAsync(handler, buffer, read, token);
                }

                int code = (int)response.StatusCode;
                transferResult = code >= 400 ? WebRequestResult.ProtocolError : WebRequestResult.Success;
                transferError = code >= 400 ? $"HTTP/{response.Version} {code} {response.ReasonPhrase}" : null;
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            transferResult = WebRequestResult.ConnectionError;
            transferError = aborted ? "Request aborted" : handlerStopped ? "Download handler stopped the transfer" : "Request timeout";
            transferFailure = aborted ? WebRequestFailure.Aborted : handlerStopped ? WebRequestFailure.Failed : WebRequestFailure.TimedOut;
        }
        catch (HandlerFailure e)
        {
            transferResult = WebRequestResult.DataProcessingError;
            transferError = "Failed to receive data: " + e.InnerException?.Message;
            transferFailure = WebRequestFailure.Failed;
        }
        catch (HttpRequestException e)
        {
            transferResult = WebRequestResult.ConnectionError;
            transferError = Describe(e);
            transferFailure = e.InnerException is TimeoutException ? WebRequestFailure.ConnectTimedOut : WebRequestFailure.Failed;
        }
        catch (IOException e)
        {
            transferResult = WebRequestResult.ConnectionError;
            transferError = "Connection closed before the answer was complete: " + e.Message;
            transferFailure = WebRequestFailure.Failed;
        }
        finally
        {
            if (handler is not null && !handler.ReceivesOnMainThread)
            {
                handler.TransferEnded();
            }
        }
    }

    private async ValueTask DeliverLengthAsync(DownloadHandler? handler, ulong length, CancellationToken token)
    {
        if (handler is null)
        {
            return;
        }

        if (handler.ReceivesOnMainThread)
        {
            await slots!.WaitAsync(token);
            pending.Enqueue(new Chunk(null, 0, length));
            return;
        }

        try
        {
            handler.ContentLength(length);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            throw new HandlerFailure(e);
        }
    }

    private async ValueTask DeliverAsync(DownloadHandler? handler, byte[] buffer, int length, CancellationToken token)
    {
        if (handler is null)
        {
            return;
        }

        if (handler.ReceivesOnMainThread)
        {
            await slots!.WaitAsync(token);
            pending.Enqueue(new Chunk(buffer.AsSpan(0, length).ToArray(), length, 0));
            return;
        }

        bool keepGoing;
        try
        {
            keepGoing = handler.Receive(buffer, length);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            throw new HandlerFailure(e);
        }

        if (!keepGoing)
        {
            handlerStopped = true;
            throw new OperationCanceledException(token);
        }
    }

    /// <summary>Runs on the main thread once per frame while the request is in flight.</summary>
    private void Poll()
    {
        if (isDone)
        {
            return;
        }

        Drain();
        operation?.SetProgress(downloadProgress);
        if (transfer is not { IsCompleted: true })
        {
            return;
        }

        Drain();
        Finish();
    }

    private void Drain()
    {
        DownloadHandler? handler = downloadHandler;
        while (pending.TryDequeue(out Chunk chunk))
        {
            slots?.Release();

            if (handler is null || handlerStopped || aborted)
            {
                continue;
            }

            try
            {
                if (chunk.Data is null)
                {
                    handler.ContentLength(chunk.ContentLength);
                }
                else if (!handler.Receive(Stage(handler, chunk), chunk.Length))
                {
                    Stop(null);
                }
            }
            catch (Exception e)
            {
                Log.Exception(e);
                Stop(e.Message);
            }
        }
    }

    private static byte[] Stage(DownloadHandler handler, Chunk chunk)
    {
        byte[]? target = (handler as DownloadHandlerScript)?.PreallocatedBuffer;
        if (target is null)
        {
            return chunk.Data!;
        }

        chunk.Data.AsSpan(0, chunk.Length).CopyTo(target);
        return target;
    }

    private void Stop(string? reason)
    {
        handlerStopped = true;
        handlerError = reason;
        cancel?.Cancel();
    }

    private void Finish()
    {
        responseCode = Interlocked.Read(ref status);
        DownloadHandler? handler = downloadHandler;
        if (aborted)
        {
            result = WebRequestResult.ConnectionError;
            error = "Request aborted";
            failure = WebRequestFailure.Aborted;
            handler?.Aborted();
        }
        else if (handlerStopped)
        {
            result = WebRequestResult.DataProcessingError;
            failure = WebRequestFailure.Failed;
            error = handlerError is null ? "Download handler stopped the transfer" : "Download handler failed: " + handlerError;
        }
        else
        {
            result = transferResult;
            error = transferError;
            failure = transferFailure;
            if (handler?.error is { } handlerFault && result == WebRequestResult.Success)
            {
                result = WebRequestResult.DataProcessingError;
                failure = WebRequestFailure.Failed;
                error = handlerFault;
            }
        }

        if (handler is not null)
        {
            handler.isDone = true;
            if (result is WebRequestResult.Success or WebRequestResult.ProtocolError)
            {
                try
                {
                    handler.Complete();
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }

        isDone = true;
        poll?.Dispose();
        poll = null;
        operation?.Finish();
    }

    private static Dictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (KeyValuePair<string, IEnumerable<string>> h in response.Headers.Concat(response.Content.Headers))
        {
            headers[h.Key] = string.Join(", ", h.Value);
        }

        return headers;
    }

    private static string Describe(HttpRequestException e) => e.HttpRequestError switch
    {
        HttpRequestError.NameResolutionError => "Cannot resolve destination host",
        HttpRequestError.ConnectionError when e.InnerException is TimeoutException => "Connection timed out",
        HttpRequestError.ConnectionError => "Cannot connect to destination host",
        HttpRequestError.SecureConnectionError => "Unable to complete SSL connection",
        HttpRequestError.ResponseEnded => "Connection closed before the answer was complete",
        _ => e.Message,
    };

    private sealed class HandlerFailure(Exception inner) : Exception(inner.Message, inner);
}
