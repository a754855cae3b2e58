using System.Net;
using System.Net.Http.Headers;
using Engine.Net;

namespace Engine.Assets.Catalog;

/// <summary>Fetches catalogue files from the asset host over HTTP and records the last status it saw.</summary>
public sealed class AssetDownloader
{
    private readonly HttpClient http;

    /// <summary>Uses the given client, or the engine's own when none is given.</summary>
    public AssetDownloader(HttpClient? http = null) => this.http = http ?? WebRequestHttp.Client;

    /// <summary>The status of the last response; 0 when the host gave none.</summary>
    public int LastHttpStatus { get; private set; }

    /// <summary>Time the host may go without sending anything (the answer's headers, a piece of the body); zero or less waits for ever.</summary>
    public TimeSpan IdleTimeout { get; set; } = TimeSpan.FromSeconds(Engine.Net.WebRequest.DefaultResponseTimeout);

    /// <summary>The absolute address of a file under a base URL; every path segment is escaped.</summary>
    public static Uri FileUri(string baseUrl, string relative)
    {
        var root = baseUrl.EndsWith('/') ? baseUrl : baseUrl + "/";
        var escaped = string.Join('/', relative.Split('/').Select(Uri.EscapeDataString));
        return new Uri(new Uri(root, UriKind.Absolute), escaped);
    }

    /// <summary>Downloads bytes (the catalogue itself), at most <paramref name="maxBytes"/>.</summary>
    public async Task<byte[]> GetBytesAsync(Uri uri, long maxBytes, CancellationToken cancellationToken)
    {
        using var quiet = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        Heard(quiet);
        try
        {
            using var response = await SendAsync(uri, quiet.Token, cancellationToken).ConfigureAwait(false);
            if (response.Content.Headers.ContentLength > maxBytes && !WebRequestHttp.IsEncoded(response.Content.Headers.ContentEncoding))
                throw new CatalogDownloadException($"{uri} is larger than {maxBytes} bytes", LastHttpStatus);
            await using var stream = await OpenBodyAsync(response, uri, quiet.Token).ConfigureAwait(false);
            using var memory = new MemoryStream();
            var buffer = new byte[81920];
            int read;
            while ((read = await stream.ReadAsync(buffer, quiet.Token).ConfigureAwait(false)) > 0)
            {
                Heard(quiet);
                if (memory.Length + read > maxBytes)
                    throw new CatalogDownloadException($"{uri} is larger than {maxBytes} bytes", LastHttpStatus);
                memory.Write(buffer, 0, read);
            }

            return memory.ToArray();
        }
        catch (Exception e) when (Translate(e, uri, cancellationToken) is { } failure)
        {
            throw failure;
        }
    }

    /// <summary>Downloads an entry's file into the cache with progress in bytes.</summary>
    public async Task DownloadAsync(Uri uri, CatalogEntry entry, AssetCache cache, Action<long>? progress, CancellationToken cancellationToken)
    {
        using var quiet = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        Heard(quiet);
        try
        {
            using var response = await SendAsync(uri, quiet.Token, cancellationToken).ConfigureAwait(false);
            await using var stream = await OpenBodyAsync(response, uri, quiet.Token).ConfigureAwait(false);
            await cache.StoreAsync(entry, stream, received =>
            {
                Heard(quiet);
                progress?.Invoke(received);
            }, quiet.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (Translate(e, uri, cancellationToken) is { } failure)
        {
            throw failure;
        }
    }

    // The quiet clock starts again: something arrived.
    private void Heard(CancellationTokenSource quiet)
    {
        if (IdleTimeout > TimeSpan.Zero)
            quiet.CancelAfter(IdleTimeout);
    }

    // A quiet host and a body packed in a form that cannot be unpacked become download failures; a caller's
    // cancellation and the catalogue's own failures pass through.
    private CatalogDownloadException? Translate(Exception e, Uri uri, CancellationToken cancellationToken) => e switch
    {
        OperationCanceledException when !cancellationToken.IsCancellationRequested =>
            new CatalogDownloadException($"asset host sent nothing for {IdleTimeout.TotalSeconds:0.#} s for {uri}", LastHttpStatus, e),
        InvalidDataException => new CatalogDownloadException($"the answer for {uri} could not be unpacked: {e.Message}", LastHttpStatus, e),
        _ => null,
    };

    // A host that packs the body although only the plain form was asked for gets it unpacked, never stored packed.
    private static async Task<Stream> OpenBodyAsync(HttpResponseMessage response, Uri uri, CancellationToken token)
    {
        var raw = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        try
        {
            return WebRequestHttp.Decode(raw, response.Content.Headers.ContentEncoding);
        }
        catch (InvalidDataException e)
        {
            await raw.DisposeAsync().ConfigureAwait(false);
            throw new InvalidDataException(e.Message + " from " + uri, e);
        }
    }

    private async Task<HttpResponseMessage> SendAsync(Uri uri, CancellationToken quiet, CancellationToken cancellationToken)
    {
        HttpResponseMessage response;
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            message.Headers.AcceptEncoding.Add(new StringWithQualityHeaderValue("identity"));
            response = await http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, quiet).ConfigureAwait(false);
        }
        catch (HttpRequestException e)
        {
            LastHttpStatus = (int)(e.StatusCode ?? 0);
            throw new CatalogDownloadException($"asset host unreachable for {uri}: {e.Message}", LastHttpStatus, e);
        }
        catch (TaskCanceledException e) when (!cancellationToken.IsCancellationRequested)
        {
            LastHttpStatus = 0;
            throw new CatalogDownloadException($"asset host sent nothing for {IdleTimeout.TotalSeconds:0.#} s for {uri}", 0, e);
        }

        LastHttpStatus = (int)response.StatusCode;
        if (response.StatusCode != HttpStatusCode.OK)
        {
            response.Dispose();
            throw new CatalogDownloadException($"asset host answered {LastHttpStatus} for {uri}", LastHttpStatus);
        }

        return response;
    }
}
