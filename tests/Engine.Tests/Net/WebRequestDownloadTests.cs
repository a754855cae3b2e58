/*
 * Downloads from a LoopbackServer through a file handler, a buffer handler and a script handler,
 * and checks the bytes, the progress and how a transfer ends early. Each test sends a request and
 * then runs host frames on its own thread until a condition holds, since completion is delivered
 * by those frames. xUnit shares one server among the tests of this class but builds a new instance
 * for each test, so host and folder are private to a test while faults have to be cleared in
 * Dispose.
 */
using Engine.Hosting;
using Engine.Net;
using Engine.Tests.Core;

namespace Engine.Tests.Net;

public sealed class WebRequestDownloadTests : IClassFixture<LoopbackServer>, IDisposable
{
    private readonly LoopbackServer server;
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Only a name at this point; the random part keeps test runs from meeting in the same folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tovi-dl-" + Guid.NewGuid().ToString("N"));

    public WebRequestDownloadTests(LoopbackServer server) => this.server = server;

    public void Dispose()
    {
        // The server outlives this instance, so a fault left behind would break the next test that
        // asks for the same path.
        server.ClearFaults();
        host.Dispose();
        // Tests that write no file leave no folder, and deleting a missing one would throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void File_download_from_the_asset_host_reports_progress_and_writes_the_file()
    {
        string path = Path.Combine(folder, "big.bin");
        using var request = new WebRequest(server.AssetUrl(LoopbackServer.BigFile), "GET", new DownloadHandlerFile(path));
        WebRequestAsyncOperation op = request.SendWebRequest();
        var progress = new List<float>();

        Assert.True(host.RunRealTimeUntil(() => request.isDone, eachFrame: () => progress.Add(op.progress)));

        Assert.Equal(WebRequestResult.Success, request.result);
        Assert.Equal(200, request.responseCode);
        Assert.Equal((ulong)LoopbackServer.BigBytes.Length, request.downloadedBytes);
        Assert.Equal(1f, request.downloadProgress);
        Assert.Equal(1f, progress[^1]);
        // Pairs each sample with the one after it. Equal neighbours pass, since a frame may go by
        // without new data.
        Assert.True(progress.Zip(progress.Skip(1)).All(p => p.First <= p.Second), "progress went backwards");
        Assert.Equal(LoopbackServer.BigBytes, File.ReadAllBytes(path));
        Assert.Equal(LoopbackServer.BigBytes.Length.ToString(), request.GetResponseHeader("Content-Length"));
    }

    [Fact]
    public void File_download_aborted_midway_removes_the_partial_file()
    {
        // The server sends half of the file, then holds the connection open.
        server.SetFault("/assets/" + LoopbackServer.BigFile, new LoopbackServer.Fault(LoopbackServer.FaultKind.TruncatedBody, Milliseconds: 20_000));
        string path = Path.Combine(folder, "partial.bin");
        // The server's 20-second hold leaves the transfer unfinished long enough for the test to
        // abort it.
        using var request = new WebRequest(server.AssetUrl(LoopbackServer.BigFile), "GET", new DownloadHandlerFile(path) { removeFileOnAbort = true });
        bool completed = false;
        request.SendWebRequest().completed += _ => completed = true;

        // Waits for all of the 1,048,576 bytes the server sends and for the file itself; otherwise
        // the final check could pass without a file ever having existed.
        Assert.True(host.RunRealTimeUntil(() => request.downloadedBytes == (ulong)LoopbackServer.BigBytes.Length / 2 && File.Exists(path)));
        float midway = request.downloadProgress;
        request.Abort();

        // No frame runs after Abort, so the call itself has to end the request and raise
        // completed.
        Assert.True(request.isDone && completed);
        // 1,048,576 of 2,097,152 bytes is 0.5, read before the abort.
        Assert.Equal(0.5f, midway, 0.01f);
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Equal("Request aborted", request.error);
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Buffer_download_delivers_text_without_a_byte_order_mark()
    {
        using WebRequest request = WebRequest.Get(server.AssetUrl(LoopbackServer.SmallFile));
        request.SendWebRequest();

        Assert.True(host.RunRealTimeUntil(() => request.isDone));

        Assert.Equal(WebRequestResult.Success, request.result);
        // The server puts U+FEFF in front of this JSON, so equality holds only if the handler
        // drops the mark.
        Assert.Equal("{\"name\":\"テスト\"}", request.downloadHandler!.text);
        // The server sends "Content-Type"; the lower-case name shows that the lookup ignores case.
        Assert.Equal("application/json", request.GetResponseHeader("content-type"));
    }

    [Fact]
    public void Streaming_handler_gets_every_piece_on_the_main_thread_in_its_buffer()
    {
        var handler = new CollectingHandler(new byte[4096]);
        using var request = new WebRequest(server.AssetUrl(LoopbackServer.BigFile), "GET", handler);
        request.SendWebRequest();

        Assert.True(host.RunRealTimeUntil(() => request.isDone));

        Assert.Equal(WebRequestResult.Success, request.result);
        Assert.Equal((ulong)LoopbackServer.BigBytes.Length, handler.Length);
        Assert.Equal(LoopbackServer.BigBytes, handler.Received.ToArray());
        Assert.True(handler.Completed);
        // With at most 4096 bytes a piece, the file takes 512 calls or more.
        Assert.True(handler.Pieces > 1 && handler.LargestPiece <= 4096);
        // The set holds one entry, this test's thread, only if the length and data callbacks all
        // ran on it.
        Assert.Equal([Environment.CurrentManagedThreadId], handler.Threads);
    }

    [Fact]
    public void Streaming_handler_that_refuses_data_stops_the_transfer()
    {
        var handler = new CollectingHandler(new byte[1024]) { StopAfter = 3 };
        using var request = new WebRequest(server.AssetUrl(LoopbackServer.BigFile), "GET", handler);
        request.SendWebRequest();

        Assert.True(host.RunRealTimeUntil(() => request.isDone));

        Assert.Equal(WebRequestResult.DataProcessingError, request.result);
        // The third call returned false, and no further piece may follow it.
        Assert.Equal(3, handler.Pieces);
        Assert.False(handler.Completed);
    }

    private sealed class CollectingHandler(byte[] pieceBuffer) : DownloadHandlerScript(pieceBuffer)
    {
        /// <summary>
        /// Kept to check that the base class hands back this very array rather than a copy.
        /// </summary>
        private readonly byte[] expectedBuffer = pieceBuffer;

        public MemoryStream Received { get; } = new();

        public HashSet<int> Threads { get; } = [];

        public ulong Length { get; private set; }

        public int Pieces { get; private set; }

        public int LargestPiece { get; private set; }

        public bool Completed { get; private set; }

        /// <summary>
        /// The default is a count these downloads don't reach, so data is refused only when a test
        /// sets a limit.
        /// </summary>
        public int StopAfter { get; init; } = int.MaxValue;

        protected override void ReceiveContentLengthHeader(ulong contentLength)
        {
            Threads.Add(Environment.CurrentManagedThreadId);
            Length = contentLength;
        }

        protected override bool ReceiveData(byte[] data, int dataLength)
        {
            Threads.Add(Environment.CurrentManagedThreadId);
            Assert.Same(expectedBuffer, data);
            // The array is reused for the next piece and only its first dataLength bytes belong to
            // this one, so they are copied out now.
            Received.Write(data, 0, dataLength);
            Pieces++;
            LargestPiece = Math.Max(LargestPiece, dataLength);
            // Pieces already counts this call: with StopAfter at 3, calls one and two return true
            // and the third returns false.
            return Pieces < StopAfter;
        }

        protected override void CompleteContent() => Completed = true;
    }
}
