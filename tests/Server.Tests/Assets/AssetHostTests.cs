/*
 * Asks a running content server for files over HTTP and checks status codes, headers and bytes,
 * then calls the path resolver directly. The tests share one ContentServer fixture, which holds
 * the client, the content folder on disk and the expected bytes of the bundle. Requests go through
 * Url, which joins the host's asset address and a relative path. Refused paths are expected to
 * look the same as missing ones: a plain 404.
 */
using System.Net;
using System.Net.Http.Headers;
using Server.Tests.Api;

namespace Server.Tests.Assets;

public sealed class AssetHostTests : IClassFixture<ContentServer>
{
    private readonly ContentServer server;

    public AssetHostTests(ContentServer server) => this.server = server;

    /// <summary>
    /// The path is appended as it stands, so a segment such as "..%2F" keeps its escaped slash and
    /// reaches the server without the client folding it away.
    /// </summary>
    private string Url(string path) => server.Host.Urls.AssetUrl + "/" + path;

    [Fact]
    public async Task File_is_served_whole_with_its_length()
    {
        using HttpResponseMessage response = await server.Client.GetAsync(Url("catalog/bundle.bin"));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(ContentServer.AssetBytes.Length, response.Content.Headers.ContentLength);
        Assert.Equal(ContentServer.AssetBytes, await response.Content.ReadAsByteArrayAsync());
        Assert.Contains("bytes", response.Headers.AcceptRanges);
    }

    [Fact]
    public async Task Range_request_gets_partial_content()
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, Url("catalog/bundle.bin"));
        // Both ends of an HTTP range are inclusive, so 100 to 199 asks for 100 bytes. The C# slice
        // [100..200] below excludes its end and covers the same bytes.
        request.Headers.Range = new RangeHeaderValue(100, 199);

        using HttpResponseMessage response = await server.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.PartialContent, response.StatusCode);
        Assert.Equal(100, response.Content.Headers.ContentLength);
        Assert.Equal(ContentServer.AssetBytes[100..200], await response.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task Head_reports_the_size_without_a_body()
    {
        using var request = new HttpRequestMessage(HttpMethod.Head, Url("catalog/bundle.bin"));

        using HttpResponseMessage response = await server.Client.SendAsync(request);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(ContentServer.AssetBytes.Length, response.Content.Headers.ContentLength);
    }

    [Theory]
    [InlineData("catalog/missing.bin")]
    [InlineData("catalog/..%2Fsecret.txt")]
    [InlineData("..%2F..%2Fetc%2Fpasswd")]
    [InlineData(".hidden")]
    [InlineData("catalog")]
    public async Task Missing_files_and_paths_leaving_the_tree_are_not_found(string path)
    {
        using HttpResponseMessage response = await server.Client.GetAsync(Url(path));

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    [Fact]
    public async Task Links_are_served_only_when_their_real_path_stays_inside_the_content_folder()
    {
        string outside = Path.Combine(Path.GetTempPath(), "tovi-outside-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(outside);
        try
        {
            File.WriteAllText(Path.Combine(outside, "private.txt"), "outside");
            string catalog = Path.Combine(server.ContentFolder, "catalog");
            File.CreateSymbolicLink(Path.Combine(catalog, "out.txt"), Path.Combine(outside, "private.txt"));
            // A relative link target is resolved from the folder holding the link: the first ".."
            // leads to the content folder, the second to its parent. The link therefore finds the
            // file when the content folder lies directly in the temp folder.
            File.CreateSymbolicLink(Path.Combine(catalog, "up.txt"), "../../" + Path.GetFileName(outside) + "/private.txt");
            Directory.CreateSymbolicLink(Path.Combine(catalog, "outdir"), outside);
            File.CreateSymbolicLink(Path.Combine(catalog, "alias.bin"), "bundle.bin");

            // Task.WhenAll returns results in the order of its input, whichever request ends
            // first, so the statuses can be compared by position.
            HttpStatusCode[] got = await Task.WhenAll(new[] { "catalog/out.txt", "catalog/up.txt", "catalog/outdir/private.txt", "catalog/alias.bin" }
                .Select(async p => (await server.Client.GetAsync(Url(p))).StatusCode));

            Assert.Equal([HttpStatusCode.NotFound, HttpStatusCode.NotFound, HttpStatusCode.NotFound, HttpStatusCode.OK], got);
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public void Resolve_confines_paths_to_the_root()
    {
        string root = Path.GetFullPath(server.ContentFolder);

        Assert.Equal(Path.Combine(root, "secret.txt"), GameServer.Assets.AssetHost.Resolve(root, "secret.txt"));
        // This path leaves the root and comes back, so once normalised it equals root/secret.txt,
        // which the line above accepts. Null is still expected, so comparing the normalised result
        // with the root is not enough.
        Assert.Null(GameServer.Assets.AssetHost.Resolve(root, "../" + Path.GetFileName(root) + "/secret.txt"));
        // Path.Combine drops its first part when the second is rooted, so an absolute path needs
        // its own refusal.
        Assert.Null(GameServer.Assets.AssetHost.Resolve(root, "/etc/passwd"));
    }
}
