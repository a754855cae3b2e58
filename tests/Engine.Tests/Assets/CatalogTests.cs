/*
 * Runs AssetCatalog against a small catalogue that the constructor writes to a temporary host
 * folder and FolderHttpServer serves. Remote catalogues download into a second temporary folder,
 * the cache, which all catalogues of one test share. The tests cover download sizes, progress,
 * cache hits, refused files, HTTP errors and work without the server. The manifest tests skip the
 * server and pass JSON text straight to CatalogManifest.Parse.
 */
using System.Security.Cryptography;
using System.Text;
using Engine.Assets.Catalog;

namespace Engine.Tests.Assets;

public sealed class CatalogTests : IDisposable
{
    private readonly string host = Directory.CreateTempSubdirectory("catalog-host").FullName;
    private readonly string cache = Directory.CreateTempSubdirectory("catalog-cache").FullName;
    private readonly FolderHttpServer server;

    public CatalogTests()
    {
        server = new FolderHttpServer(host);
        var hello = Write("text/hello.txt", "hello catalogue");
        var blob = Write("data/blob.bin", new string('x', 300_000));
        var broken = Write("data/broken.bin", "the real content");
        // The size stays correct and only the hash is wrong, so a refusal of this file must come
        // from the hash check.
        broken.Sha256 = new string('0', 64);
        var manifest = new CatalogManifest
        {
            Version = "1",
            Entries =
            [
                Entry("Text-hello", hello),
                Entry("Data-blob", blob),
                Entry("Data-broken", broken),
                new CatalogEntry { Address = "Stages-1.prefab", Type = "template", Dependencies = ["Text-hello", "Data-blob"] },
            ],
        };
        // The manifest is written last because it needs the size and hash of each file.
        File.WriteAllBytes(Path.Combine(host, CatalogManifest.FileName), manifest.ToJson());
    }

    public void Dispose()
    {
        // One test has already closed the server by now; closing it a second time does nothing.
        server.Dispose();
        Directory.Delete(host, true);
        Directory.Delete(cache, true);
    }

    /// <summary>
    /// Creates a file under the host folder and returns an entry with its path, size in bytes and
    /// hash. The address is left out; Entry adds it.
    /// </summary>
    private CatalogEntry Write(string relative, string content)
    {
        var path = Path.Combine(host, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(path, bytes);
        return new CatalogEntry { File = relative, Size = bytes.Length, Sha256 = Convert.ToHexStringLower(SHA256.HashData(bytes)) };
    }

    private static CatalogEntry Entry(string address, CatalogEntry file) =>
        new() { Address = address, File = file.File, Type = "bytes", Size = file.Size, Sha256 = file.Sha256 };

    /// <summary>
    /// Each call gives a new catalogue over the same cache folder, so a second one can find what
    /// the first downloaded. The slash at the end of the server's address is removed.
    /// </summary>
    private AssetCatalog NewCatalog() => new(CatalogMode.Remote, host, cache) { RemoteUrl = server.BaseUrl.TrimEnd('/') };

    [Fact]
    public async Task SizeQueryDownloadWithProgressAndCacheHit()
    {
        var catalog = NewCatalog();
        await catalog.InitializeAsync();
        Assert.Equal(["Text-hello", "Data-blob", "Data-broken", "Stages-1.prefab"], catalog.Keys);
        // The template has no bytes of its own, only its dependencies: 15 for "hello catalogue"
        // and 300,000 for the blob. Text-hello is asked for twice, directly and as a dependency,
        // but counts once.
        Assert.Equal(15 + 300_000, catalog.GetDownloadSize(["Stages-1.prefab", "Text-hello"]));

        var op = catalog.DownloadDependenciesAsync("Stages-1.prefab");
        var seen = new List<float>();
        while (!op.IsDone)
        {
            seen.Add(op.PercentComplete);
            await Task.Delay(1);
        }

        Assert.Equal(CatalogOperationStatus.Succeeded, op.Status);
        Assert.Equal(1f, op.PercentComplete);
        Assert.Equal(op.TotalBytes, op.DownloadedBytes);
        // The list equals its sorted self only if the progress never fell.
        Assert.True(seen.SequenceEqual(seen.Order()), "progress went backwards");
        Assert.Equal(0, catalog.GetDownloadSize(["Stages-1.prefab"]));

        var second = NewCatalog();
        await second.InitializeAsync();
        var text = second.LoadAssetAsync<string>(" Text-hello ");
        await text.Task;
        Assert.Equal("hello catalogue", text.Result);
        // A single request over both catalogues proves that the second one read the text from the
        // cache.
        Assert.Equal(1, server.Hits["text/hello.txt"]);
        // The first catalogue's finished download and the second's load are both still open:
        // finishing does not close an operation, Release does.
        Assert.Equal(2, second.OpenOperations.Count + catalog.OpenOperations.Count);
        text.Release();
        Assert.False(text.IsValid());
        Assert.Empty(second.OpenOperations);
    }

    [Fact]
    public async Task CorruptedFileIsRefusedAndNotCached()
    {
        var catalog = NewCatalog();
        await catalog.InitializeAsync();
        var op = catalog.LoadAssetAsync<byte[]>("Data-broken");
        await op.Task;
        Assert.Equal(CatalogOperationStatus.Failed, op.Status);
        Assert.IsType<AssetHashMismatchException>(op.OperationException);
        Assert.False(File.Exists(Path.Combine(cache, "files", "data", "broken.bin")));
        // The temporary part files have to go as well, not just the final file.
        Assert.Empty(Directory.GetFiles(cache, "*.part-*", SearchOption.AllDirectories));
        // The file still counts in full, 16 bytes for "the real content", because nothing was
        // cached.
        Assert.Equal(16, catalog.GetDownloadSize(["Data-broken"]));
    }

    [Fact]
    public async Task ClearingEmptiesTheCacheAndUnknownHostStatusIsKept()
    {
        var catalog = NewCatalog();
        await catalog.InitializeAsync();
        await catalog.DownloadDependenciesAsync("Text-hello").Task;
        Assert.Equal(0, catalog.GetDownloadSize(["Text-hello"]));
        Assert.True(catalog.ClearCache());
        Assert.Equal(15, catalog.GetDownloadSize(["Text-hello"]));

        // With the cache cleared and the file gone from the host, the next download must ask the
        // server and gets a 404.
        File.Delete(Path.Combine(host, "text", "hello.txt"));
        var missing = catalog.DownloadDependenciesAsync("Text-hello");
        await missing.Task;
        Assert.IsType<CatalogDownloadException>(missing.OperationException);
        Assert.Equal(404, catalog.LastHttpStatus);

        var unknown = catalog.LoadAssetAsync<string>("Nope");
        await unknown.Task;
        Assert.IsType<KeyNotFoundException>(unknown.OperationException);
    }

    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("text/../../outside.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("text//hello.txt")]
    [InlineData("C:\\windows\\x")]
    public void ManifestWithAnEscapingPathIsRefused(string file)
    {
        // Backslashes are doubled so that the text stays valid JSON, and the hash has a valid
        // form. That leaves the path as the reason for the refusal.
        var json = $$"""{"version":"1","entries":[{"address":"a","file":"{{file.Replace("\\", "\\\\")}}","type":"bytes","size":1,"sha256":"{{new string('a', 64)}}"}]}""";
        Assert.Throws<FormatException>(() => CatalogManifest.Parse(Encoding.UTF8.GetBytes(json)));
    }

    /// <summary>
    /// In order: no version, a malformed hash, the same address twice, a dependency that no entry
    /// declares, and text that is not JSON. All must surface as FormatException, even the JSON
    /// error.
    /// </summary>
    [Theory]
    [InlineData("""{"entries":[]}""")]
    [InlineData("""{"version":"1","entries":[{"address":"a","file":"f","size":1,"sha256":"xyz"}]}""")]
    [InlineData("""{"version":"1","entries":[{"address":"a"},{"address":"a"}]}""")]
    [InlineData("""{"version":"1","entries":[{"address":"a","dependencies":["b"]}]}""")]
    [InlineData("not json")]
    public void MalformedManifestIsAClearError(string json) =>
        Assert.Throws<FormatException>(() => CatalogManifest.Parse(Encoding.UTF8.GetBytes(json)));

    [Fact]
    public async Task SavedCatalogueIsUsedWhenTheHostIsDownAndLocalModeReadsContent()
    {
        var catalog = NewCatalog();
        await catalog.InitializeAsync();
        // The first catalogue has saved its manifest in the cache by now, so the next one can
        // start without the server.
        server.Dispose();
        var offline = NewCatalog();
        string? error = null;
        // The handler is attached before InitializeAsync because the error is reported during that
        // call, which still succeeds.
        offline.CatalogDownloadError += e => error = e;
        await offline.InitializeAsync();
        Assert.NotNull(error);
        Assert.Equal("1", offline.Manifest!.Version);

        var local = new AssetCatalog(CatalogMode.Local, host, cache);
        await local.InitializeAsync();
        Assert.Equal(0, local.GetDownloadSize(local.Keys));
        // This test never downloaded the text into the cache, so local mode must have read it from
        // the host folder.
        Assert.Equal("hello catalogue", local.LoadCached<string>("Text-hello"));
    }
}
