using System.Net.Http.Headers;
using System.Text;
using Engine.Core;
using Engine.Net;
using HttpStatusCode = System.Net.HttpStatusCode;
using WebUtility = System.Net.WebUtility;

namespace KX.WebView;

/// <summary>
/// Fetches a page for the desktop web view over the engine's web request: a time limit for the whole fetch, a size
/// limit, HTML or plain text only, and redirects followed only to addresses the policy allows (never carrying a form
/// body to another origin). It never throws; failures come back as a message.
/// </summary>
public sealed class KX_WebPageFetcher
{
    public const int MaxBytes = 1 << 20;
    private const int MaxRedirects = 3;

    private readonly KX_WebPagePolicy policy;

    /// <summary>A fetcher limited by <paramref name="policy"/>.</summary>
    public KX_WebPageFetcher(KX_WebPagePolicy policy) => this.policy = policy;

    /// <summary>The time allowed for one fetch, connection, redirects and body included.</summary>
    public TimeSpan TimeLimit { get; set; } = TimeSpan.FromSeconds(8);

    /// <summary>
    /// Fetches <paramref name="uri"/> with GET, or POST when a form body is given. Call it on the main thread; the task
    /// completes during a frame, its continuations run on the thread pool.
    /// </summary>
    public Task<KX_WebPageFetch> FetchAsync(Uri uri, byte[]? formBody, string userAgent, IReadOnlyDictionary<string, string> headers, CancellationToken cancel)
    {
        var upload = formBody is null ? null : new UploadHandlerRaw(formBody) { contentType = "application/x-www-form-urlencoded" };
        var request = new WebRequest(uri.AbsoluteUri, formBody is null ? "GET" : "POST", new DownloadHandlerBuffer(MaxBytes), upload)
        {
            redirectLimit = MaxRedirects,
            crossOriginRedirect = target => policy.CanLoad(target.AbsoluteUri, out _),
            connectTimeout = 5,
        };
        SetHeader(request, "User-Agent", userAgent);
        SetHeader(request, "Accept", "text/html, text/plain;q=0.8");
        foreach (var (key, value) in headers)
            SetHeader(request, key, value);

        var done = new TaskCompletionSource<KX_WebPageFetch>(TaskCreationOptions.RunContinuationsAsynchronously);
        var limit = new CancellationTokenSource(TimeLimit);
        var timedOut = 0;
        CancellationTokenRegistration onCancel = cancel.Register(() => KX_WebViewReply.Post(request.Abort));
        CancellationTokenRegistration onLimit = limit.Token.Register(() =>
        {
            Interlocked.Exchange(ref timedOut, 1);
            KX_WebViewReply.Post(request.Abort);
        });
        request.SendWebRequest().completed += _ =>
        {
            onCancel.Dispose();
            onLimit.Dispose();
            limit.Dispose();
            KX_WebPageFetch fetched = cancel.IsCancellationRequested ? Failure("よみこみを とめました。")
                : Volatile.Read(ref timedOut) == 1 ? Failure("じかんぎれです。つうしんの よい ところで もういちど ためしてね。")
                : Read(request, uri);
            request.Dispose();
            done.TrySetResult(fetched);
        };
        return done.Task;
    }

    private static void SetHeader(WebRequest request, string name, string value)
    {
        try
        {
            request.SetRequestHeader(name, value);
        }
        catch (ArgumentException e)
        {
            Log.Warning("<WebView> header not sent: " + e.Message);
        }
    }

    private static KX_WebPageFetch Read(WebRequest request, Uri requested)
    {
        if (request.failure == WebRequestFailure.Redirect)
            return Failure("この ページは ひらけません。(転送先が ゆるされていません)");
        if (request.result == WebRequestResult.DataProcessingError)
            return Failure("ページが 大きすぎて ひょうじ できません。");
        if (request.result == WebRequestResult.ConnectionError)
            return Failure("ページに つながりませんでした。つうしんを たしかめてね。");
        long status = request.responseCode;
        if (status is < 200 or >= 300)
            return Failure(status == (long)HttpStatusCode.NotFound ? "ページが 見つかりませんでした。(404)" : $"ページを ひらけませんでした。({status})");
        string mediaType = MediaTypeHeaderValue.TryParse(request.GetResponseHeader("Content-Type"), out var type) ? type.MediaType ?? string.Empty : string.Empty;
        if (mediaType is not ("text/html" or "text/plain"))
            return Failure("この ページは ゲームの中では ひょうじ できません。");
        byte[] body = request.downloadHandler?.data ?? [];
        string html = new UTF8Encoding(false, false).GetString(body);
        return new KX_WebPageFetch(mediaType == "text/plain" ? WebUtility.HtmlEncode(html).Replace("\n", "<br>") : html, request.responseUri ?? requested, null);
    }

    private static KX_WebPageFetch Failure(string message) => new(null, null, message);
}
