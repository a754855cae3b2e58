using System.Net;

namespace Engine.Assets.Catalog;

/// <summary>Fetches catalogue files from the asset host over HTTP and records the last status it saw.</summary>
public sealed class AssetDownloader
{
    private readonly HttpClient http;

    /// <summary>Uses a shared HTTP client.</summary>
    public AssetDownloader(HttpClient http) => this.http = http;

    /// <summary>The status of the last response; 0 when the host gave none.</summary>
    public int LastHttpStatus { get; private set; }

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
        using var response = await SendAsync(uri, cancellationToken).ConfigureAwait(false);
        if (response.Content.Headers.ContentLength > maxBytes)
            throw new CatalogDownloadException($"{uri} is larger than {maxBytes} bytes", LastHttpStatus);
        await using var stream = await response.Content.ReadAsStreamAsync(cancellationToken).ConfigureAwait(false);
        using var memory = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancellationToken).ConfigureAwait(false)) > 0)
        {
            if (memory.Length + read > maxBytes)
                throw new CatalogDownloadException($"{uri} is larger than {maxBytes} bytes", LastHttpStatus);
            memory.Write(buffer, 0, read);
        }

        return memory.ToArray();
    }

    /// <summary>Downloads an entry's file into the cache with progress in bytes.</summary>
    public async Task DownloadAsync(Uri uri, CatalogEntry entry, AssetCache cache, Action<long>? progress, CancellationToken cancellationToken)
    {
        using var response = await SendAsync(uri, cancellationToken).ConfigureAwait(false);
        await using var stream = await response.Content.ReadAsStreamAsync(cancellationToken).ConfigureAwait(false);
        await cache.StoreAsync(entry, stream, progress, cancellationToken).ConfigureAwait(false);
    }

    private async Task<HttpResponseMessage> SendAsync(Uri uri, CancellationToken cancellationToken)
    {
        HttpResponseMessage response;
        try
        {
            response = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancellationToken).ConfigureAwait(false);
        }
        catch (HttpRequestException e)
        {
            LastHttpStatus = (int)(e.StatusCode ?? 0);
            throw new CatalogDownloadException($"asset host unreachable for {uri}: {e.Message}", LastHttpStatus, e);
        }
        catch (TaskCanceledException e) when (!cancellationToken.IsCancellationRequested)
        {
            LastHttpStatus = 0;
            throw new CatalogDownloadException($"asset host timed out for {uri}", 0, e);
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
