/*
 * Wraps the engine's own web request in a recorder, so a test can send for real and still read
 * back the URL, headers and body. Create builds the engine request, wraps it and lists it in Sent.
 * The wrapper keeps what is set on it and passes the calls on to the inner request, which alone
 * holds the state of the answer.
 */
using Tovi.CommonScript.Network;

namespace Game.Tests.Net;

/// <summary>Sends through the engine's web request and keeps what each request carried.</summary>
public sealed class RecordingWebRequests : IApiWebRequestFactory
{
    public List<Recorded> Sent { get; } = [];

    public IApiWebRequest Create(string url, string method)
    {
        var recorded = new Recorded(url, EngineWebRequestFactory.Instance.Create(url, method));
        // Listed at creation, before Send, so a request that was set up but not sent shows here
        // too, in creation order.
        Sent.Add(recorded);
        return recorded;
    }

    /// <summary>One request and what was set on it.</summary>
    public sealed class Recorded(string url, IApiWebRequest inner) : IApiWebRequest
    {
        public string Url { get; } = url;

        public Dictionary<string, string> Headers { get; } = [];

        public byte[] Body { get; private set; } = [];

        public bool IsDone => inner.IsDone;

        public long ResponseCode => inner.ResponseCode;

        public bool IsConnectionError => inner.IsConnectionError;

        public ReadOnlySpan<byte> ResponseBody => inner.ResponseBody;

        public ulong ReceivedBodyBytes => inner.ReceivedBodyBytes;

        public long AnnouncedBodyBytes => inner.AnnouncedBodyBytes;

        public void SetUploadBody(byte[] body)
        {
            Body = body;
            inner.SetUploadBody(body);
        }

        public void SetRequestHeader(string name, string value)
        {
            // The indexer keeps the last value when a name is set twice, while the inner request
            // still receives both calls.
            Headers[name] = value;
            inner.SetRequestHeader(name, value);
        }

        public void Send() => inner.Send();

        public void Abort() => inner.Abort();

        public void Dispose() => inner.Dispose();
    }
}
