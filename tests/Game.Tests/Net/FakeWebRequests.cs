/*
 * Replaces real web requests with scripted ones, so network tests run without a server. Then
 * queues replies in call order, Create hands the next one to the new request and keeps that
 * request in Sent, and an empty queue falls back to FakeReply.Ok(). A request is timed by the
 * engine clock, so a test has to let frames run after Send before the answer shows.
 */
using Engine.Core;
using Tovi.CommonScript.Network;

namespace Game.Tests.Net;

/// <summary>Answers each new request with the next scripted reply and records what was sent.</summary>
public sealed class FakeWebRequests : IApiWebRequestFactory
{
    private readonly Queue<FakeReply> replies = new();

    public List<FakeRequest> Sent { get; } = [];

    public FakeWebRequests Then(params FakeReply[] next)
    {
        foreach (var reply in next)
        {
            replies.Enqueue(reply);
        }

        return this;
    }

    public IApiWebRequest Create(string url, string method)
    {
        var request = new FakeRequest(url, method, replies.Count > 0 ? replies.Dequeue() : FakeReply.Ok());
        Sent.Add(request);
        return request;
    }

    /// <summary>One fake request; done once the fake clock has moved past its reply time.</summary>
    public sealed class FakeRequest(string url, string method, FakeReply reply) : IApiWebRequest
    {
        private double sentAt = double.NaN;

        public string Url { get; } = url;

        public string Method { get; } = method;

        public Dictionary<string, string> Headers { get; } = [];

        public byte[]? Body { get; private set; }

        public bool Aborted { get; private set; }

        public bool Disposed { get; private set; }

        /// <summary>
        /// NaN marks a request that was not sent, which therefore stays unfinished. Aborting a
        /// finished request makes this false again, so the code then reads -1 and the body empty.
        /// </summary>
        public bool IsDone => !Aborted && !reply.Never && !double.IsNaN(sentAt) && Time.realtimeSinceStartupAsDouble - sentAt >= reply.AfterSeconds;

        public long ResponseCode => IsDone ? reply.Code : -1;

        public bool IsConnectionError => IsDone && reply.ConnectionError;

        public ReadOnlySpan<byte> ResponseBody => IsDone ? reply.Bytes ?? System.Text.Encoding.UTF8.GetBytes(reply.Body) : [];

        public void SetUploadBody(byte[] body) => Body = body;

        public void SetRequestHeader(string name, string value) => Headers[name] = value;

        public void Send() => sentAt = Time.realtimeSinceStartupAsDouble;

        public void Abort() => Aborted = true;

        public void Dispose() => Disposed = true;
    }
}
