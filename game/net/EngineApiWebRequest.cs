using Engine.Net;

namespace Tovi.CommonScript.Network;

/// <summary>One transport request on the engine's web request: raw upload, memory download, no time-out of its own.</summary>
internal sealed class EngineApiWebRequest : IApiWebRequest
{
    private readonly WebRequest request;
    private readonly DownloadHandlerBuffer download = new();

    public EngineApiWebRequest(string url, string method)
    {
        request = new WebRequest(url, method, download) { timeout = 0 };
    }

    public bool IsDone => request.isDone;

    public long ResponseCode => request.responseCode;

    // A body that could not be received is as good as no answer.
    public bool IsConnectionError => request.result is WebRequestResult.ConnectionError or WebRequestResult.DataProcessingError;

    public ReadOnlySpan<byte> ResponseBody => request.isDone ? download.data : [];

    public ulong ReceivedBodyBytes => request.downloadedBytes;

    public long AnnouncedBodyBytes => request.announcedBodyBytes;

    public void SetUploadBody(byte[] body) => request.uploadHandler = new UploadHandlerRaw(body) { contentType = "application/json" };

    public void SetRequestHeader(string name, string value) => request.SetRequestHeader(name, value);

    public void Send() => request.SendWebRequest();

    public void Abort() => request.Abort();

    public void Dispose() => request.Dispose();
}
