/*
 * Runs one HTTP exchange on the thread pool and shows its outcome to a polling thread. The caller
 * attaches the body, sets headers, then calls Send; RunAsync fills the plain result fields and
 * raises done last, and the getters test done before they touch those fields. Until then they
 * answer -1, false and an empty body. Abort and Dispose cancel one token, which ends a running
 * exchange as a connection error with status 0.
 */
namespace Tovi.CommonScript.Network;

/// <summary>One request sent on the thread pool; its results are published once, for the main thread to poll.</summary>
internal sealed class HttpApiWebRequest : IApiWebRequest
{
    private readonly HttpClient client;
    private readonly HttpRequestMessage message;
    private readonly CancellationTokenSource abort = new();
    private byte[] body = [];
    private long responseCode;
    private bool connectionError;
    /// <summary>
    /// Volatile, so a thread that reads true also sees the result fields written before it.
    /// </summary>
    private volatile bool done;

    public HttpApiWebRequest(HttpClient client, string url, string method)
    {
        this.client = client;
        // A malformed URL fails the request like a lost connection instead of throwing into the frame.
        message = new HttpRequestMessage(new HttpMethod(method), Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) ? uri : null);
    }

    public bool IsDone => done;

    public long ResponseCode => done ? responseCode : -1;

    public bool IsConnectionError => done && connectionError;

    public ReadOnlySpan<byte> ResponseBody => done ? body : [];

    public void SetUploadBody(byte[] upload) => message.Content = new ByteArrayContent(upload);

    public void SetRequestHeader(string name, string value)
    {
        // The request's own collection refuses content headers such as Content-Type, which then go
        // on the body. Call SetUploadBody first, since it replaces the content along with its
        // headers.
        if (!message.Headers.TryAddWithoutValidation(name, value))
        {
            message.Content ??= new ByteArrayContent([]);
            message.Content.Headers.Remove(name);
            message.Content.Headers.TryAddWithoutValidation(name, value);
        }
    }

    public void Send() => _ = Task.Run(RunAsync);

    public void Abort() => abort.Cancel();

    public void Dispose()
    {
        abort.Cancel();
        message.Dispose();
    }

    private async Task RunAsync()
    {
        try
        {
            if (message.RequestUri == null)
            {
                throw new HttpRequestException("The request URL is not absolute.");
            }

            using HttpResponseMessage response = await client.SendAsync(message, abort.Token).ConfigureAwait(false);
            byte[] received = await response.Content.ReadAsByteArrayAsync(abort.Token).ConfigureAwait(false);
            // Stored only once the whole body has arrived; an error status such as 404 still
            // counts as an answer.
            responseCode = (long)response.StatusCode;
            body = received;
        }
        catch (Exception ex) when (ex is HttpRequestException or OperationCanceledException or IOException or ObjectDisposedException or InvalidOperationException)
        {
            responseCode = 0;
            connectionError = true;
        }
        finally
        {
            done = true;
        }
    }
}
