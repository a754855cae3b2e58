namespace Engine.Net;

/// <summary>The answer of an <see cref="HttpExchange"/>; a streamed one hands its body over in batches of fragments.</summary>
public sealed class HttpExchangeResponse
{
    internal HttpExchangeResponse(bool isStreamed) => IsStreamed = isStreamed;

    /// <summary>The HTTP status; 0 until the headers have arrived.</summary>
    public int StatusCode { get; internal set; }

    /// <summary>The whole body of an answer that is not streamed; null while it is not complete.</summary>
    public byte[]? Data { get; internal set; }

    /// <summary>The answer's headers, by name.</summary>
    public Dictionary<string, List<string>> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Whether the body is handed over in fragments.</summary>
    public bool IsStreamed { get; }

    /// <summary>A status of 200 to 299.</summary>
    public bool IsSuccess => StatusCode is >= 200 and < 300;

    /// <summary>The fragments of the latest batch; empty between batches.</summary>
    public List<byte[]> Fragments { get; } = [];
}
