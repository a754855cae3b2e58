/*
 * Runs one web request across two threads. Start checks the address, builds the message, arms the
 * time-outs and launches TransferAsync, which gets the answer through FollowAsync and SendAsync
 * and reads the body. Handlers that receive on the main thread get their pieces through the
 * pending queue, which Poll drains, while others are called directly from the transfer. The
 * transfer leaves its outcome in the transferResult, transferError and transferFailure fields, and
 * Finish reads them only after the transfer task has completed. The public result, the handler's
 * completion and isDone are therefore set on the main thread, in Finish.
 */
using System.Net.Http.Headers;
using Engine.Core;

namespace Engine.Net;

/// <summary>The transfer thread and the main-thread poll of a web request.</summary>
public sealed partial class WebRequest
{
    private const int ReadBufferSize = 16 * 1024;

    /// <summary>
    /// BuildMessage drops these without an error when a caller sets them: the transport derives
    /// length, framing and host from the message, and keepAlive decides the connection header.
    /// </summary>
    private static readonly HashSet<string> ManagedHeaders = new(StringComparer.OrdinalIgnoreCase)
    {
        "Content-Length", "Transfer-Encoding", "Host", "Connection",
    };

    // Sent only to the request's own origin.
    private static readonly HashSet<string> CredentialHeaders = new(StringComparer.OrdinalIgnoreCase)
    {
        "Authorization", "Cookie",
    };

    // Methods that mean the same when sent twice.
    private static readonly HashSet<string> IdempotentMethods = new(StringComparer.Ordinal)
    {
        "GET", "HEAD", "OPTIONS", "TRACE", "PUT", "DELETE",
    };

    /// <summary>
    /// Set by Stop together with handlerStopped; null there means the handler returned false, text
    /// means it threw.
    /// </summary>
    private string? handlerError;
    /// <summary>
    /// Written in Start before the transfer runs; it stays zero when there is no response time-out,
    /// and then quiet is null too.
    /// </summary>
    private TimeSpan quietSpan;
    /// <summary>
    /// Judged anew by FollowAsync at each redirect; a value left here when it returns makes
    /// TransferAsync end the request without reading the body.
    /// </summary>
    private string? redirectRefusal;
    private WebRequestFailure transferFailure;

    /// <summary>
    /// Bad input does not throw out of here; it goes through Fail and is reported by a later poll
    /// like any other failure. The token sources and slots must exist before the task starts,
    /// because the transfer uses them at once.
    /// </summary>
    private void Start()
    {
        Uri? target = uri;
        if (target is null || !IsWebScheme(target))
        {
            Fail("Invalid URL");
            return;
        }

        HttpRequestMessage message;
        try
        {
            // A content type that does not parse throws FormatException in here, so it is caught
            // before anything is sent.
            message = BuildMessage(target, method, withBody: true);
        }
        catch (FormatException e)
        {
            Fail("Invalid request: " + e.Message);
            return;
        }

        cancel = new CancellationTokenSource();
        // One clock for the whole request, redirects and body included; nothing restarts it. Zero
        // or less means no limit.
        if (timeout > 0)
        {
            cancel.CancelAfter(TimeSpan.FromSeconds(timeout));
        }

        CancellationToken token = cancel.Token;
        if (responseTimeout > 0)
        {
            quietSpan = TimeSpan.FromSeconds(responseTimeout);
            // The link works one way: cancelling the overall source also cancels this one, but
            // when this one runs out the overall source stays uncancelled. TransferAsync uses that
            // difference to word the time-out error.
            quiet = CancellationTokenSource.CreateLinkedTokenSource(token);
            quiet.CancelAfter(quietSpan);
            token = quiet.Token;
        }

        DownloadHandler? handler = downloadHandler;
        // All slots start free. Queuing a chunk takes one and Drain gives it back, so a slow main
        // thread holds at most the limit in memory. Other handlers need no queue.
        if (handler?.ReceivesOnMainThread == true)
        {
            slots = new SemaphoreSlim(Chunk.QueueLimit, Chunk.QueueLimit);
        }

        // The token is not given to Task.Run: a cancel before the start would then skip
        // TransferAsync, with no outcome recorded and the message left undisposed.
        transfer = Task.Run(() => TransferAsync(message, handler, token));
    }

    private static bool IsWebScheme(Uri target) => target.Scheme == Uri.UriSchemeHttp || target.Scheme == Uri.UriSchemeHttps;

    /// <summary>
    /// The completed task makes the next Poll go on to Finish, so even a request that never started
    /// is reported done from a poll and not inside the call that sent it.
    /// </summary>
    private void Fail(string reason)
    {
        transferResult = WebRequestResult.ConnectionError;
        transferFailure = WebRequestFailure.Failed;
        transferError = reason;
        transfer = Task.CompletedTask;
    }

    /// <summary>
    /// A request message can be sent only once, so each redirect hop and each resend gets a new one
    /// from here, with the caller's headers applied again.
    /// </summary>
    private HttpRequestMessage BuildMessage(Uri target, string verb, bool withBody, bool withCredentials = true)
    {
        var message = new HttpRequestMessage(new HttpMethod(verb), target);
        if (connectTimeout > 0)
        {
            message.Options.Set(WebRequestHttp.ConnectTimeoutKey, TimeSpan.FromSeconds(connectTimeout));
        }

        if (!keepAlive)
        {
            message.Headers.ConnectionClose = true;
        }

        UploadHandler? upload = withBody ? uploadHandler : null;
        if (upload is not null)
        {
            long length = upload.data.Length;
            // Runs during the transfer after each piece written. A hop or resend that carries the
            // body counts again from its first piece, so the progress can fall back.
            message.Content = new ProgressContent(upload, sentBytes =>
            {
                Heard();
                Interlocked.Exchange(ref uploaded, sentBytes);
                upload.progress = length == 0 ? 1f : (float)sentBytes / length;
            });
            message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(upload.contentType ?? "application/octet-stream");
        }

        foreach ((string name, string value) in requestHeaders)
        {
            if (ManagedHeaders.Contains(name) || (!withCredentials && CredentialHeaders.Contains(name)))
            {
                continue;
            }

            // HttpClient keeps these on the content and refuses them among the request headers, so
            // without a body they are dropped. Removing first lets the caller's Content-Type
            // replace the upload handler's instead of adding a second value.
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

        // A caller that names its own encodings gets exactly those; otherwise the compressed forms are asked for
        // and unpacked here.
        if (!message.Headers.Contains("Accept-Encoding"))
        {
            message.Headers.TryAddWithoutValidation("Accept-Encoding", WebRequestHttp.DecodedEncodings);
            // The mark travels with the message, so TransferAsync decides on unpacking by the
            // message that was really answered, after a redirect or resend too.
            message.Options.Set(WebRequestHttp.DecodeKey, true);
        }

        return message;
    }

    /// <summary>
    /// Failures are recorded in fields and not left on the task, because Finish looks only at the
    /// fields. The specific catches must stay above the general one.
    /// </summary>
    private async Task TransferAsync(HttpRequestMessage first, DownloadHandler? handler, CancellationToken token)
    {
        HttpRequestMessage message = first;
        try
        {
            HttpResponseMessage response = await FollowAsync(message, token);
            // FollowAsync disposes the messages it replaces, so from here on the answered one is
            // the one to read from and to dispose at the end.
            message = response.RequestMessage ?? message;
            using (response)
            {
                Interlocked.Exchange(ref status, (long)response.StatusCode);
                answeredFrom = message.RequestUri;
                responseHeaders = CollectHeaders(response);
                // Status, address and headers are already recorded, so a refused redirect still
                // shows its 3xx answer to the caller.
                if (redirectRefusal is not null)
                {
                    transferResult = WebRequestResult.ConnectionError;
                    transferError = redirectRefusal;
                    transferFailure = WebRequestFailure.Redirect;
                    return;
                }

                // Unpacked when this request asked for the compressed forms, and also when the server packed the
                // body in a form the caller did not accept (an "identity" download must not store gzip bytes).
                bool decoded = WebRequestHttp.IsEncoded(response.Content.Headers.ContentEncoding)
                    && ((message.Options.TryGetValue(WebRequestHttp.DecodeKey, out bool decode) && decode)
                        || !WebRequestHttp.Accepts(GetRequestHeader("Accept-Encoding"), response.Content.Headers.ContentEncoding));
                // Content-Length counts the packed bytes. If 2,000 gzip bytes unpack to 10,000,
                // announcing 2,000 would mislead a handler's size check and progress, so an
                // unpacked body has no announced length.
                if (!decoded && response.Content.Headers.ContentLength is long length)
                {
                    Interlocked.Exchange(ref contentLength, length);
                    await DeliverLengthAsync(handler, (ulong)length, token);
                }

                await using Stream raw = await response.Content.ReadAsStreamAsync(token);
                await using Stream body = decoded ? WebRequestHttp.Decode(raw, response.Content.Headers.ContentEncoding) : raw;
                // Reads are no longer than the script handler's own buffer, so each piece fits
                // when Stage copies it there. The transfer never reads into that buffer itself, as
                // the main thread may be using it.
                int size = (handler as DownloadHandlerScript)?.PreallocatedBuffer?.Length ?? ReadBufferSize;
                byte[] buffer = new byte[size];
                int read;
                // A read of zero marks the end of the body. The same array is refilled each time,
                // so a handler called directly must use or copy the bytes before it returns.
                while ((read = await body.ReadAsync(buffer, token)) > 0)
                {
                    Heard();
                    Interlocked.Add(ref downloaded, read);
                    await DeliverAsync(handler, buffer, read, token);
                }

                int code = (int)response.StatusCode;
                // The body of an error answer has been delivered by now: a 404 ends as
                // ProtocolError with its text in the handler. Codes below 400 are a success, a 304
                // included.
                transferResult = code >= 400 ? WebRequestResult.ProtocolError : WebRequestResult.Success;
                transferError = code >= 400 ? $"HTTP/{response.Version} {code} {response.ReasonPhrase}" : null;
            }
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            transferResult = WebRequestResult.ConnectionError;
            // An abort and a handler's stop cancel the token too, so they are tested before the
            // time-outs. If the overall source is not cancelled, only the quiet clock can have run
            // out.
            transferError = aborted ? "Request aborted"
                : handlerStopped ? "Download handler stopped the transfer"
                : cancel?.IsCancellationRequested == false ? $"Request timeout: nothing received for {quietSpan.TotalSeconds:0.#} s"
                : "Request timeout";
            transferFailure = aborted ? WebRequestFailure.Aborted : handlerStopped ? WebRequestFailure.Failed : WebRequestFailure.TimedOut;
        }
        catch (HandlerFailure e)
        {
            transferResult = WebRequestResult.DataProcessingError;
            // The inner message is the handler's own, for example "the answer is larger than the
            // limit of 67108864 bytes" from a buffer with the default limit.
            transferError = "Failed to receive data: " + e.InnerException?.Message;
            transferFailure = WebRequestFailure.Failed;
        }
        catch (HttpRequestException e)
        {
            transferResult = WebRequestResult.ConnectionError;
            transferError = Describe(e);
            // A TimeoutException inside marks a connection not made in time, kept apart from
            // TimedOut, which covers the overall and the quiet clock.
            transferFailure = e.InnerException is TimeoutException ? WebRequestFailure.ConnectTimedOut : WebRequestFailure.Failed;
        }
        catch (IOException e)
        {
            transferResult = WebRequestResult.ConnectionError;
            transferError = "Connection closed before the answer was complete: " + e.Message;
            transferFailure = WebRequestFailure.Failed;
        }
        catch (InvalidDataException e)
        {
            // Comes from the unpacking: the same exception type thrown by a handler arrives
            // wrapped in HandlerFailure and is caught above.
            transferResult = WebRequestResult.DataProcessingError;
            transferError = "The answer could not be unpacked: " + e.Message;
            transferFailure = WebRequestFailure.Failed;
        }
        catch (Exception e)
        {
            // Whatever else the transport throws still ends the request as a failure, never as one still running.
            transferResult = WebRequestResult.ConnectionError;
            transferError = "Request failed: " + e.Message;
            transferFailure = WebRequestFailure.Failed;
        }
        finally
        {
            message.Dispose();
            if (handler is not null && !handler.ReceivesOnMainThread)
            {
                // Runs on success, failure and refusal alike, before the task counts as completed.
                // A file handler closes its file here, and creates it if no data came, so Finish
                // finds it closed.
                handler.TransferEnded();
            }
        }
    }

    // Follows redirects inside the request's own origin. Leaving it needs the caller's consent and a body that is not
    // carried along; anything else ends the request with the redirect answer and a refusal. Credentials stay behind
    // once a redirect has left the origin.
    private async Task<HttpResponseMessage> FollowAsync(HttpRequestMessage message, CancellationToken token)
    {
        // Each hop is compared with this first address, not with the one before. Going from A to B
        // and on to C asks for consent twice; going back to A asks for none.
        Uri origin = message.RequestUri!;
        string verb = message.Method.Method;
        bool withBody = message.Content is not null;
        bool withCredentials = true;
        // Counts the redirects already followed: with a limit of 3, three are followed and the
        // fourth is refused; with 0, the first is.
        for (int hop = 0; ; hop++)
        {
            HttpResponseMessage response = await SendAsync(message, withCredentials, redirected: hop > 0, token);
            message = response.RequestMessage ?? message;
            Heard();
            int code = (int)response.StatusCode;
            if (code is not (301 or 302 or 303 or 307 or 308) || response.Headers.Location is not { } location)
            {
                return response;
            }

            Uri current = message.RequestUri!;
            Uri next = location.IsAbsoluteUri ? location : new Uri(current, location);
            bool keepsMethod = code is 307 or 308;
            // After 301, 302 or 303 a POST or PUT goes on as a GET without its body; 307 and 308
            // repeat the method and the body.
            string nextVerb = keepsMethod || verb is "GET" or "HEAD" ? verb : "GET";
            bool nextBody = keepsMethod && withBody;
            // The first matching reason wins, and the caller's consent is asked last, so it cannot
            // permit a body sent to another origin, a non-web scheme or an address with user info.
            redirectRefusal = hop >= redirectLimit ? "Redirect limit exceeded"
                : !IsWebScheme(next) || next.UserInfo.Length > 0 ? "Redirect to an address that cannot be loaded"
                : SameOrigin(origin, next) ? null
                : nextBody ? "Redirect would carry the request body to another origin"
                : AllowsLeaving(next) ? null
                : "Redirect to another origin refused";
            if (redirectRefusal is not null)
            {
                // Returned undisposed, because TransferAsync still reads its status and headers
                // and then disposes it.
                return response;
            }

            response.Dispose();
            message.Dispose();
            // Once false it stays false, so a redirect back to the first origin does not bring the
            // credentials back.
            withCredentials &= SameOrigin(origin, next);
            message = BuildMessage(next, nextVerb, nextBody, withCredentials);
            verb = nextVerb;
            withBody = nextBody;
        }
    }

    // A kept-alive connection that the server closed without saying so fails the request before any byte of the
    // answer. A request that is safe to send again then goes once more, on a connection of its own; one that failed
    // on a connection opened for it is not sent again. The answer's request message is the one that was answered.
    private async Task<HttpResponseMessage> SendAsync(HttpRequestMessage message, bool withCredentials, bool redirected, CancellationToken token)
    {
        var mark = new WebRequestHttp.ConnectionMark();
        message.Options.Set(WebRequestHttp.OpenedKey, mark);
        try
        {
            // Returns once the headers are in, leaving the body to be streamed by TransferAsync
            // instead of buffered whole first.
            return await WebRequestHttp.Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token);
        }
        catch (HttpRequestException e) when (!mark.Opened && WebRequestHttp.FoundClosed(e) && IsSafeToResend(message, redirected))
        {
            Log.Detail("web request: the kept-alive connection was found closed; sending again on a new one");
            // Passing withCredentials on keeps a resend after a cross-origin hop from adding the
            // credentials again.
            HttpRequestMessage again = BuildMessage(message.RequestUri!, message.Method.Method, message.Content is not null, withCredentials);
            message.Dispose();
            try
            {
                return await WebRequestHttp.FreshClient.SendAsync(again, HttpCompletionOption.ResponseHeadersRead, token);
            }
            catch
            {
                // On success the answer carries this message to the caller, which disposes it; on
                // failure nothing else refers to it. A second failure is not retried.
                again.Dispose();
                throw;
            }
        }
    }

    // Sending again cannot apply a change twice: the method is idempotent, or the server drops a repeat by its key. A
    // keyed write is sent again here only on a redirect's hop, which rides the connection its redirect answer came on;
    // the first hop's loss goes back to the caller, whose own attempts carry the key (their count is its policy).
    private bool IsSafeToResend(HttpRequestMessage message, bool redirected) =>
        IdempotentMethods.Contains(message.Method.Method) || (redirected && GetRequestHeader(IdempotencyKeyHeader) is { Length: > 0 });

    // Something moved: the quiet clock starts again.
    private void Heard()
    {
        try
        {
            // Without a response time-out quiet is null and nothing happens. Once the clock has
            // run out, setting it again does not undo the cancellation.
            quiet?.CancelAfter(quietSpan);
        }
        catch (ObjectDisposedException)
        {
            // The request was disposed under the transfer; the transfer ends on its own cancellation.
        }
    }

    // The caller's consent; a throw in it counts as a refusal.
    private bool AllowsLeaving(Uri next)
    {
        try
        {
            // Called during the transfer, not on the main thread. With no callback set the
            // comparison is false, so leaving the origin is refused by default.
            return crossOriginRedirect?.Invoke(next) == true;
        }
        catch (Exception e)
        {
            Log.Warning("web request: the redirect check failed: " + e.Message);
            return false;
        }
    }

    private static bool SameOrigin(Uri a, Uri b) =>
        string.Equals(a.Scheme, b.Scheme, StringComparison.OrdinalIgnoreCase)
        && string.Equals(a.IdnHost, b.IdnHost, StringComparison.OrdinalIgnoreCase)
        && a.Port == b.Port;

    private async ValueTask DeliverLengthAsync(DownloadHandler? handler, ulong length, CancellationToken token)
    {
        if (handler is null)
        {
            return;
        }

        if (handler.ReceivesOnMainThread)
        {
            // The length takes a slot although it carries no bytes, because Drain releases one for
            // each chunk; an unmatched release would exceed the semaphore's maximum and throw.
            // Using the same queue also keeps the length ahead of the data.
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
            // A main thread slow to take the pieces is not a silent server: the quiet clock stops while it waits.
            quiet?.CancelAfter(Timeout.InfiniteTimeSpan);
            // With the queue full this holds up the read loop, and so the download. The overall
            // time-out keeps running and can still end the wait.
            await slots!.WaitAsync(token);
            Heard();
            // Copied because the transfer refills its buffer while the chunk waits; the copy is
            // exactly as long as the piece.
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
            // Finish tests this flag before the transfer's own outcome, so the request ends as
            // stopped by its handler, whatever TransferAsync records for the exception below.
            handlerStopped = true;
            throw new OperationCanceledException(token);
        }
    }

    /// <summary>The transfer thread has ended; the request is done only once a frame's poll has seen it.</summary>
    internal bool TransferEnded => transfer is { IsCompleted: true };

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

        // The transfer may have queued more between the first drain and the check above. Once it
        // is seen completed nothing more can arrive, so this second drain empties the queue before
        // Finish.
        Drain();
        Finish();
    }

    private void Drain()
    {
        DownloadHandler? handler = downloadHandler;
        while (pending.TryDequeue(out Chunk chunk))
        {
            // Released before the handler runs, so the transfer can fetch the next piece
            // meanwhile; one call may thus deliver more chunks than the queue holds. Chunks
            // dropped after a stop or abort release theirs too, or a waiting transfer would stay
            // blocked.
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
                // An exception from the handler ends this request but does not reach the frame
                // loop; the chunks still queued are then dropped.
                Stop(e.Message);
            }
        }
    }

    /// <summary>
    /// Copies a piece into the script handler's own buffer just before Receive. The next piece
    /// overwrites it, and only the first chunk.Length bytes belong to this one.
    /// </summary>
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
        // The flag is set before the cancel so that the transfer, woken by it, already finds the
        // reason. The request is finished by Poll once the transfer has ended.
        handlerStopped = true;
        handlerError = reason;
        cancel?.Cancel();
    }

    private void Finish()
    {
        responseCode = Interlocked.Read(ref status);
        DownloadHandler? handler = downloadHandler;
        // An abort outranks a handler's stop, and both outrank the transfer's outcome, even if the
        // transfer had succeeded. The transfer is over by now, so a handler may delete its file in
        // Aborted.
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
            // A handler's fault, such as a file that could not be opened, replaces only a success;
            // a 404 or a lost connection keeps its own error.
            if (handler?.error is { } handlerFault && result == WebRequestResult.Success)
            {
                result = WebRequestResult.DataProcessingError;
                failure = WebRequestFailure.Failed;
                error = handlerFault;
            }
        }

        if (handler is not null)
        {
            // Must come before Complete: a buffer handler returns null for its data until isDone
            // is set, and completion code may read it.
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

        // Set after the result, error and handler are final, and before the operation finishes, so
        // whoever that wakes sees a complete request.
        isDone = true;
        poll?.Dispose();
        poll = null;
        operation?.Finish();
    }

    private static Dictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        // HttpClient splits an answer's headers between message and content; both are merged here.
        // Repeated values are joined, so "a" and "b" under one name read "a, b".
        foreach (KeyValuePair<string, IEnumerable<string>> h in response.Headers.Concat(response.Content.Headers))
        {
            headers[h.Key] = string.Join(", ", h.Value);
        }

        return headers;
    }

    /// <summary>
    /// The time-out case must precede the plain connection error, which would otherwise match
    /// first.
    /// </summary>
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
