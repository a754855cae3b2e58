/*
 * Runs a web socket base class against an echo server and against addresses that do not answer.
 * RecordingSocket turns each callback into a short string in Events, and the tests compare that
 * list, so both the content and the order of callbacks are checked. Sockets make progress while
 * PumpUntil runs frames, so a test pumps after an action before it looks for the result.
 */
using Framework.Tests.Foundation;
using KX.Network;

namespace Framework.Tests.Network;

public sealed class WebSocketTests : FoundationEngineTest, IClassFixture<EchoSocketFixture>
{
    private readonly EchoSocketFixture echo;

    public WebSocketTests(EchoSocketFixture echo) => this.echo = echo;

    [Fact]
    public void EchoesTextAndBytesThenClosesFromOurSide()
    {
        using var socket = new RecordingSocket(echo.BaseUrl + "/echo");
        // Headers travel with the opening handshake, so this must come before Open. The server's
        // "tag t1" message shows that the header arrived.
        socket.AddHttpHeader("X-Tag", "t1");
        socket.Open(heartbeat: true);
        PumpUntil(() => socket.Events.Contains("open"));
        socket.Send("hi");
        // One Send leads to two messages, the echo and the tag, which together with "open" makes
        // three events.
        PumpUntil(() => socket.Events.Count == 3);
        socket.Send([1, 2, 3]);
        PumpUntil(() => socket.Events.Count == 4);
        // Codes from 4000 to 4999 are left to applications by the WebSocket standard. OnClosed
        // reports the same code and reason that were passed in here.
        socket.Close(4000, "done");
        PumpUntil(() => socket.Events.Count == 5);
        Assert.Equal("open|text hi|text tag t1|bytes 1,2,3|closed 4000 done", string.Join('|', socket.Events));
    }

    [Fact]
    public void ReportsAPeersClose()
    {
        using var socket = new RecordingSocket(echo.BaseUrl + "/close");
        socket.Open(heartbeat: false);
        PumpUntil(() => socket.Events.Count == 2);
        Assert.Equal("open|closed 4001 bye", string.Join('|', socket.Events));
        // Sending on a closed socket does not throw. It is reported through OnErrorDesc, which is
        // recorded as "refused".
        socket.Send("late");
        PumpUntil(() => socket.Events.Count == 3);
        Assert.Equal("refused the socket is not open", socket.Events[2]);
    }

    [Fact]
    public void MessagePastTheLimitClosesTheSocketWithAnError()
    {
        using var socket = new RecordingSocket(echo.BaseUrl + "/echo") { MaxMessageBytes = 1000 };
        using (var fresh = new RecordingSocket(echo.BaseUrl + "/echo"))
        {
            // A separate socket that is not opened shows the default, 64 * 1,048,576 = 67,108,864
            // bytes, which the initializer above has replaced on the other one.
            Assert.Equal(64L << 20, fresh.MaxMessageBytes);
        }

        socket.Open(heartbeat: false);
        PumpUntil(() => socket.Events.Contains("open"));
        // Exactly at the limit and still delivered, so the limit is inclusive. The 40,000 bytes
        // that follow are over it.
        socket.Send(new byte[1000]);
        PumpUntil(() => socket.Events.Count == 2);
        socket.Send(new byte[40_000]);
        PumpUntil(() => socket.Events.Count == 3);

        Assert.StartsWith("bytes 0,0", socket.Events[1], StringComparison.Ordinal);
        Assert.Equal("refused a message is larger than the limit of 1000 bytes", socket.Events[2]);
        // The error may be reported while the socket still counts as open, so the change of state
        // is waited for separately.
        PumpUntil(() => socket.WebSocketInstance.State is not System.Net.WebSockets.WebSocketState.Open);
    }

    [Fact]
    public void UnreachableHostIsAnError()
    {
        using var socket = new RecordingSocket("ws://127.0.0.1:1/none");
        socket.Open(heartbeat: false);
        PumpUntil(() => socket.Events.Count == 1);
        // Only the prefix is compared, which leaves the type of the connection exception open.
        Assert.StartsWith("error ", socket.Events[0], StringComparison.Ordinal);
    }

    [Fact]
    public void AServerThatNeverAnswersTheHandshakeEndsTheOpeningWithAnError()
    {
        using var silent = new UnansweredListener();
        // Without a full queue the connection could be established, and the test would no longer
        // measure a handshake that hangs.
        Assert.True(silent.Full, "the listener's queue did not fill");
        using var socket = new RecordingSocket($"ws://127.0.0.1:{silent.EndPoint.Port}/none") { OpenTimeoutSeconds = 1 };
        using (var fresh = new RecordingSocket("ws://127.0.0.1/x"))
        {
            Assert.Equal(30, fresh.OpenTimeoutSeconds);
        }

        var clock = System.Diagnostics.Stopwatch.StartNew();
        socket.Open(heartbeat: false);
        PumpUntil(() => socket.Events.Count == 1);

        Assert.Equal("error TimeoutException", socket.Events[0]);
        // The lower bound shows that the one second limit ended the attempt and not an immediate
        // refusal. It sits slightly under 1 to allow for timer inaccuracy.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.9, 10);
    }

    /// <summary>
    /// The scheme is checked in the constructor, so the failure comes before Open.
    /// </summary>
    [Fact]
    public void OnlyWebSocketSchemes() =>
        Assert.Throws<ArgumentException>(() => new RecordingSocket("http://127.0.0.1/echo"));

    /// <summary>
    /// Measures real time, because the network runs outside the engine's clock. The condition is
    /// evaluated repeatedly, and once more after the loop, so it must have no side effects, and one
    /// that comes true in the last frame still passes.
    /// </summary>
    private void PumpUntil(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < deadline)
        {
            Host.RunFrame();
            Thread.Sleep(1);
        }

        Assert.True(done(), "timed out");
    }

    /// <summary>
    /// The prefixes keep the two error callbacks apart: "error" carries the type name of an
    /// exception, "refused" the text of a reason.
    /// </summary>
    private sealed class RecordingSocket(string uri) : KX_WebSocketBase(uri)
    {
        public List<string> Events { get; } = [];

        public override void OnOpen(KX_WebSocketBase webSocket) => Events.Add("open");

        public override void OnMessage(KX_WebSocketBase webSocket, string message) => Events.Add("text " + message);

        public override void OnBinary(KX_WebSocketBase webSocket, byte[] data) => Events.Add("bytes " + string.Join(',', data));

        public override void OnClosed(KX_WebSocketBase webSocket, ushort code, string message) => Events.Add($"closed {code} {message}");

        public override void OnError(KX_WebSocketBase webSocket, Exception ex) => Events.Add("error " + ex.GetType().Name);

        public override void OnErrorDesc(KX_WebSocketBase webSocket, string reason) => Events.Add("refused " + reason);
    }
}
