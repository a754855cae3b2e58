using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using Engine.Core;

namespace KX.Network;

/// <summary>
/// A web-socket client whose six events (open, text, bytes, closed, error, error description) arrive on the main
/// thread at the update step. Certificates are the platform's, validated.
/// </summary>
public abstract class KX_WebSocketBase : IDisposable
{
    private static readonly TimeSpan Heartbeat = TimeSpan.FromSeconds(30);
    private readonly Uri uri;
    private readonly ConcurrentQueue<Action> events = new();
    private readonly SemaphoreSlim sending = new(1, 1);
    private readonly CancellationTokenSource cancel = new();
    private IDisposable? poll;
    private bool opened;

    /// <summary>A socket for a ws or wss address; other schemes throw.</summary>
    protected KX_WebSocketBase(string wsuri)
    {
        uri = new Uri(wsuri);
        if (uri.Scheme is not ("ws" or "wss"))
        {
            throw new ArgumentException("a web socket needs a ws or wss address: " + wsuri, nameof(wsuri));
        }

        WebSocketInstance = new ClientWebSocket();
    }

    /// <summary>The longest message assembled (64 MiB by default); a longer one closes the socket with an error.</summary>
    public long MaxMessageBytes { get; set; } = Engine.Net.DownloadHandlerBuffer.DefaultMaxBytes;

    /// <summary>Seconds the opening handshake may take (30 by default); past it the socket reports an error. 0 waits for ever.</summary>
    public double OpenTimeoutSeconds { get; set; } = Engine.Net.WebRequest.DefaultResponseTimeout;

    /// <summary>The socket.</summary>
    public ClientWebSocket WebSocketInstance { get; }

    /// <summary>Adds a header to the opening request.</summary>
    public void AddHttpHeader(string name, string value) => WebSocketInstance.Options.SetRequestHeader(name, value);

    /// <summary>Opens the socket; <paramref name="heartbeat"/> keeps it alive with a periodic ping.</summary>
    public void Open(bool heartbeat)
    {
        if (opened)
        {
            return;
        }

        opened = true;
        WebSocketInstance.Options.KeepAliveInterval = heartbeat ? Heartbeat : TimeSpan.Zero;
        poll = PlayerLoop.Subscribe(LoopPhase.Update, Deliver);
        _ = Task.Run(RunAsync);
    }

    /// <summary>Sends a text message.</summary>
    public void Send(string msg) => _ = SendAsync(Encoding.UTF8.GetBytes(msg), WebSocketMessageType.Text);

    /// <summary>Sends a binary message.</summary>
    public void Send(byte[] buffer) => _ = SendAsync(buffer, WebSocketMessageType.Binary);

    /// <summary>Closes normally.</summary>
    public void Close() => Close((ushort)WebSocketCloseStatus.NormalClosure, string.Empty);

    /// <summary>Closes with a code and a message; the closed event follows the peer's answer.</summary>
    public void Close(ushort code, string msg) => _ = CloseAsync(code, msg);

    /// <summary>Stops the socket and its event delivery.</summary>
    public void Dispose()
    {
        cancel.Cancel();
        poll?.Dispose();
        poll = null;
        WebSocketInstance.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>The socket opened.</summary>
    public abstract void OnOpen(KX_WebSocketBase webSocket);

    /// <summary>A text message arrived.</summary>
    public abstract void OnMessage(KX_WebSocketBase webSocket, string message);

    /// <summary>A binary message arrived.</summary>
    public abstract void OnBinary(KX_WebSocketBase webSocket, byte[] data);

    /// <summary>The socket closed, from either side.</summary>
    public abstract void OnClosed(KX_WebSocketBase webSocket, ushort code, string message);

    /// <summary>The socket failed.</summary>
    public abstract void OnError(KX_WebSocketBase webSocket, Exception ex);

    /// <summary>An operation was refused, with the reason.</summary>
    public abstract void OnErrorDesc(KX_WebSocketBase webSocket, string reason);

    private void Deliver()
    {
        while (events.TryDequeue(out Action? e))
        {
            e();
        }
    }

    private async Task RunAsync()
    {
        try
        {
            if (!await OpenAsync())
            {
                return;
            }

            events.Enqueue(() => OnOpen(this));
            await ReceiveAsync();
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
        }
        catch (Exception e) when (e is WebSocketException or IOException or HttpRequestException)
        {
            events.Enqueue(() => OnError(this, e));
        }
    }

    // A server that never answers the handshake would leave the socket connecting for as long as it likes.
    private async Task<bool> OpenAsync()
    {
        using var opening = CancellationTokenSource.CreateLinkedTokenSource(cancel.Token);
        if (OpenTimeoutSeconds > 0)
        {
            opening.CancelAfter(TimeSpan.FromSeconds(OpenTimeoutSeconds));
        }

        try
        {
            await WebSocketInstance.ConnectAsync(uri, opening.Token);
            return true;
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException && opening.IsCancellationRequested && !cancel.IsCancellationRequested)
        {
            var late = new TimeoutException($"the web socket did not open within {OpenTimeoutSeconds:0.#} s");
            events.Enqueue(() => OnError(this, late));
            return false;
        }
    }

    private async Task ReceiveAsync()
    {
        var buffer = new byte[16 * 1024];
        var message = new MemoryStream();
        while (true)
        {
            WebSocketReceiveResult result = await WebSocketInstance.ReceiveAsync(buffer, cancel.Token);
            if (result.MessageType == WebSocketMessageType.Close)
            {
                await AnswerCloseAsync();
                var code = (ushort)(result.CloseStatus ?? WebSocketCloseStatus.Empty);
                string text = result.CloseStatusDescription ?? string.Empty;
                events.Enqueue(() => OnClosed(this, code, text));
                return;
            }

            if (message.Length + result.Count > MaxMessageBytes)
            {
                await RefuseLongMessageAsync();
                return;
            }

            message.Write(buffer, 0, result.Count);
            if (!result.EndOfMessage)
            {
                continue;
            }

            byte[] whole = message.ToArray();
            message.SetLength(0);
            if (result.MessageType == WebSocketMessageType.Text)
            {
                string text = Encoding.UTF8.GetString(whole);
                events.Enqueue(() => OnMessage(this, text));
            }
            else
            {
                events.Enqueue(() => OnBinary(this, whole));
            }
        }
    }

    // The peer's close is answered unless our own close is going out: the socket reads CloseReceived until our close
    // frame is sent, and a second close then fails the socket. Our close holds the sending lock until it is sent.
    private async Task AnswerCloseAsync()
    {
        await sending.WaitAsync(cancel.Token);
        try
        {
            if (WebSocketInstance.State == WebSocketState.CloseReceived)
            {
                await WebSocketInstance.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, string.Empty, cancel.Token);
            }
        }
        finally
        {
            sending.Release();
        }
    }

    // A message past the limit is not assembled: the socket closes with "message too big" and the owner is told.
    private async Task RefuseLongMessageAsync()
    {
        long limit = MaxMessageBytes;
        events.Enqueue(() => OnErrorDesc(this, $"a message is larger than the limit of {limit} bytes"));
        await sending.WaitAsync(cancel.Token);
        try
        {
            await WebSocketInstance.CloseOutputAsync(WebSocketCloseStatus.MessageTooBig, "message too big", cancel.Token);
        }
        finally
        {
            sending.Release();
        }
    }

    private async Task SendAsync(byte[] data, WebSocketMessageType type)
    {
        await sending.WaitAsync(cancel.Token);
        try
        {
            if (WebSocketInstance.State != WebSocketState.Open)
            {
                events.Enqueue(() => OnErrorDesc(this, "the socket is not open"));
                return;
            }

            await WebSocketInstance.SendAsync(data, type, endOfMessage: true, cancel.Token);
        }
        catch (Exception e) when (e is WebSocketException or IOException or InvalidOperationException)
        {
            events.Enqueue(() => OnError(this, e));
        }
        finally
        {
            sending.Release();
        }
    }

    private async Task CloseAsync(ushort code, string msg)
    {
        await sending.WaitAsync(cancel.Token);
        try
        {
            if (WebSocketInstance.State != WebSocketState.Open)
            {
                events.Enqueue(() => OnErrorDesc(this, "the socket is not open"));
                return;
            }

            await WebSocketInstance.CloseOutputAsync((WebSocketCloseStatus)code, msg, cancel.Token);
        }
        catch (Exception e) when (e is WebSocketException or IOException or InvalidOperationException)
        {
            events.Enqueue(() => OnError(this, e));
        }
        finally
        {
            sending.Release();
        }
    }
}
