/*
 * Checks how AssetDownloader treats hosts that misbehave, using two local servers. LoopbackServer
 * is shared by the whole class and can be told to stall or cut a body; RecordingHttpServer belongs
 * to one test, gives a packed answer and keeps the requests it received. Both ways of downloading
 * are tried: GetBytesAsync, which returns the bytes, and DownloadAsync, which stores them in an
 * AssetCache.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Engine.Assets.Catalog;
using Engine.Tests.Net;

namespace Engine.Tests.Assets;

public sealed class AssetDownloaderTests : IClassFixture<LoopbackServer>, IDisposable
{
    private static readonly byte[] Plain = Encoding.UTF8.GetBytes(new string('a', 3000) + "end");
    private readonly LoopbackServer server;
    private readonly RecordingHttpServer packing = new();
    /// <summary>
    /// Only the name is made here, unique for each test. The folder appears when something creates
    /// it, so Dispose checks that it exists before deleting.
    /// </summary>
    private readonly string cacheRoot = Path.Combine(Path.GetTempPath(), "asset-downloader-" + Guid.NewGuid().ToString("N"));

    public AssetDownloaderTests(LoopbackServer server) => this.server = server;

    public void Dispose()
    {
        // The server outlives this test, so a fault left in place would break the next one.
        server.ClearFaults();
        packing.Dispose();
        if (Directory.Exists(cacheRoot))
            Directory.Delete(cacheRoot, recursive: true);
    }

    /// <summary>
    /// Size and hash describe the plain content, so a cache that stored packed bytes could not pass
    /// verification against this entry.
    /// </summary>
    private static CatalogEntry EntryOf(byte[] content) => new()
    {
        Address = "plain",
        File = "plain.bin",
        Size = content.Length,
        Sha256 = Convert.ToHexStringLower(SHA256.HashData(content)),
    };

    // A host that stops halfway through a body, or answers nothing, ends the fetch once it has been quiet for the
    // downloader's limit, in both the bytes and the cache paths.
    [Theory]
    [InlineData(LoopbackServer.FaultKind.TruncatedBody, false)]
    [InlineData(LoopbackServer.FaultKind.TruncatedBody, true)]
    [InlineData(LoopbackServer.FaultKind.Hold, false)]
    public async Task A_quiet_host_ends_the_download_after_the_idle_limit(LoopbackServer.FaultKind kind, bool toCache)
    {
        Assert.Equal(TimeSpan.FromSeconds(30), new AssetDownloader().IdleTimeout);
        // The fault lasts 60 s, far beyond the 20 s the test waits, so only the 1 s idle limit can
        // end the download in time.
        server.SetFault("/assets/" + LoopbackServer.BigFile, new LoopbackServer.Fault(kind, Milliseconds: 60_000));
        var downloader = new AssetDownloader { IdleTimeout = TimeSpan.FromSeconds(1) };
        var uri = new Uri(server.AssetUrl(LoopbackServer.BigFile));
        var clock = System.Diagnostics.Stopwatch.StartNew();

        Task fetch = toCache
            ? downloader.DownloadAsync(uri, EntryOf(LoopbackServer.BigBytes), new AssetCache(cacheRoot), null, CancellationToken.None)
            : downloader.GetBytesAsync(uri, 16 << 20, CancellationToken.None);
        // If the idle limit failed to work, WaitAsync would throw TimeoutException. That is not
        // the expected type, so the test would fail and not hang.
        var failure = await Assert.ThrowsAsync<CatalogDownloadException>(() => fetch.WaitAsync(TimeSpan.FromSeconds(20)));

        Assert.Contains("sent nothing for 1 s", failure.Message, StringComparison.Ordinal);
        // The lower bound shows that the downloader really waited; 0.9 leaves room for timer
        // inaccuracy around 1 s.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0.9, 20);
        Assert.False(File.Exists(Path.Combine(cacheRoot, "plain.bin")));
    }

    // A host that packs the body although only the plain form was asked for: known forms are unpacked (the cache
    // stores and verifies the plain bytes), an unknown one is refused.
    [Theory]
    [InlineData("gzip", true)]
    [InlineData("br", true)]
    [InlineData("x-squash", false)]
    public async Task A_packed_answer_is_unpacked_or_refused(string encoding, bool unpacks)
    {
        // The body is packed and labelled with the encoding, whatever the request asked for.
        packing.Answer("/assets/plain.bin", 200, Pack(Plain, encoding), encoding: encoding);
        var downloader = new AssetDownloader();
        var uri = new Uri(packing.Url("/assets/plain.bin"));
        var cache = new AssetCache(cacheRoot);

        if (unpacks)
        {
            Assert.Equal(Plain, await downloader.GetBytesAsync(uri, 1 << 20, CancellationToken.None));
            await downloader.DownloadAsync(uri, EntryOf(Plain), cache, null, CancellationToken.None);
            Assert.True(cache.VerifyCached(EntryOf(Plain)));
        }
        else
        {
            var failure = await Assert.ThrowsAsync<CatalogDownloadException>(() => downloader.GetBytesAsync(uri, 1 << 20, CancellationToken.None));
            Assert.Contains("could not be unpacked", failure.Message, StringComparison.Ordinal);
            // The cache path must refuse the answer as well and leave no entry behind.
            await Assert.ThrowsAsync<CatalogDownloadException>(() => downloader.DownloadAsync(uri, EntryOf(Plain), cache, null, CancellationToken.None));
            Assert.False(cache.IsCached(EntryOf(Plain)));
        }

        // Each recorded request asked for the plain form, so the packed answers were the server's
        // choice.
        Assert.All(packing.Requests, r => Assert.Equal("identity", r.AcceptEncoding));
    }

    /// <summary>
    /// Packs with gzip or Brotli. For any other name the bytes come back unchanged and only the
    /// label is unknown; the compressor is then a throwaway stream.
    /// </summary>
    internal static byte[] Pack(byte[] plain, string encoding)
    {
        using var packed = new MemoryStream();
        // The compressor must be disposed before ToArray, because it writes its last block on
        // disposal. leaveOpen keeps the target stream usable after that.
        using (Stream compressor = encoding switch
        {
            "gzip" => new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true),
            "br" => new BrotliStream(packed, CompressionLevel.Fastest, leaveOpen: true),
            _ => new MemoryStream(),
        })
        {
            compressor.Write(plain);
        }

        return encoding is "gzip" or "br" ? packed.ToArray() : plain;
    }
}
