using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace KX.WebView;

/// <summary>
/// Fetches a page for the desktop web view: a time limit for the whole fetch, a size limit, HTML or plain text only,
/// and redirects followed only to allowed addresses. It never throws; failures come back as a message.
/// </summary>
public sealed class KX_WebPageFetcher
{
    public const int MaxBytes = 1 << 20;
    private const int MaxRedirects = 3;

    private static readonly HttpClient Http = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        UseCookies = false,
        AutomaticDecompression = DecompressionMethods.All,
        ConnectTimeout = TimeSpan.FromSeconds(5),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly KX_WebPagePolicy policy;

    /// <summary>A fetcher limited by <paramref name="policy"/>.</summary>
    public KX_WebPageFetcher(KX_WebPagePolicy policy) => this.policy = policy;

    /// <summary>The time allowed for one fetch, connection, redirects and body included.</summary>
    public TimeSpan TimeLimit { get; set; } = TimeSpan.FromSeconds(8);

    /// <summary>Fetches <paramref name="uri"/> with GET, or POST when a form body is given.</summary>
    public async Task<KX_WebPageFetch> FetchAsync(Uri uri, byte[]? formBody, string userAgent, IReadOnlyDictionary<string, string> headers, CancellationToken cancel)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        limit.CancelAfter(TimeLimit);
        try
        {
            for (int hop = 0; ; hop++)
            {
                using var request = new HttpRequestMessage(formBody is null ? HttpMethod.Get : HttpMethod.Post, uri);
                if (formBody is not null)
                    request.Content = new ByteArrayContent(formBody) { Headers = { ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded") } };
                request.Headers.TryAddWithoutValidation("User-Agent", userAgent);
                request.Headers.Accept.ParseAdd("text/html, text/plain;q=0.8");
                foreach (var (key, value) in headers)
                    request.Headers.TryAddWithoutValidation(key, value);
                using var response = await Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
                if ((int)response.StatusCode is >= 300 and < 400 && response.Headers.Location is { } location)
                {
                    var target = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    if (hop >= MaxRedirects || !policy.CanLoad(target.AbsoluteUri, out var allowed))
                        return Failure("この ページは ひらけません。(転送先が ゆるされていません)");
                    uri = allowed!;
                    formBody = null;
                    continue;
                }

                if (!response.IsSuccessStatusCode)
                    return Failure(response.StatusCode == HttpStatusCode.NotFound ? "ページが 見つかりませんでした。(404)" : $"ページを ひらけませんでした。({(int)response.StatusCode})");
                string mediaType = response.Content.Headers.ContentType?.MediaType ?? string.Empty;
                if (mediaType is not ("text/html" or "text/plain"))
                    return Failure("この ページは ゲームの中では ひょうじ できません。");
                string? html = await ReadLimitedAsync(response.Content, limit.Token).ConfigureAwait(false);
                if (html is null)
                    return Failure("ページが 大きすぎて ひょうじ できません。");
                return new KX_WebPageFetch(mediaType == "text/plain" ? WebUtility.HtmlEncode(html).Replace("\n", "<br>") : html, uri, null);
            }
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return Failure("じかんぎれです。つうしんの よい ところで もういちど ためしてね。");
        }
        catch (OperationCanceledException)
        {
            return Failure("よみこみを とめました。");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or DecoderFallbackException)
        {
            return Failure("ページに つながりませんでした。つうしんを たしかめてね。");
        }
    }

    private static async Task<string?> ReadLimitedAsync(HttpContent content, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > MaxBytes)
            return null;
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16384];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxBytes)
                return null;
            buffer.Write(chunk, 0, read);
        }

        return new UTF8Encoding(false, false).GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static KX_WebPageFetch Failure(string message) => new(null, null, message);
}
