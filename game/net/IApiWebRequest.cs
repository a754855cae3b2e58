namespace Tovi.CommonScript.Network;

/// <summary>One HTTP request as the transport drives it: raw upload, headers, send, poll, abort, read, dispose.</summary>
public interface IApiWebRequest : IDisposable
{
    /// <summary>Whether the request has finished (answered, failed or aborted).</summary>
    bool IsDone { get; }

    /// <summary>The HTTP status code, or what the layer reports for a connection-level failure.</summary>
    long ResponseCode { get; }

    /// <summary>Whether the request failed without an HTTP answer.</summary>
    bool IsConnectionError { get; }

    /// <summary>The downloaded body.</summary>
    ReadOnlySpan<byte> ResponseBody { get; }

    /// <summary>Bytes of the body received so far.</summary>
    ulong ReceivedBodyBytes => 0;

    /// <summary>The body's length the answer announced, or -1 when it announced none.</summary>
    long AnnouncedBodyBytes => -1;

    /// <summary>Attaches the raw upload body.</summary>
    void SetUploadBody(byte[] body);

    /// <summary>Sets one request header.</summary>
    void SetRequestHeader(string name, string value);

    /// <summary>Starts the request.</summary>
    void Send();

    /// <summary>Gives the request up.</summary>
    void Abort();
}
