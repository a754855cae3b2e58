using Engine.Net;

namespace KX.Network;

/// <summary>The answer of a threaded request; a streamed one names its temporary file.</summary>
public class KX_HttpResponse
{
    /// <summary>The wrapped answer, or null when none arrived.</summary>
    public readonly HttpExchangeResponse? response;

    /// <summary>Wraps an answer; a streamed one gets a random file name in <paramref name="temporaryPath"/>.</summary>
    public KX_HttpResponse(HttpExchangeResponse? response, string temporaryPath)
    {
        this.response = response;
        if (response is { IsStreamed: true })
        {
            TemporaryFile = Path.Combine(temporaryPath, Path.GetRandomFileName());
        }
    }

    /// <summary>The file a streamed body is written to, or null.</summary>
    public string? TemporaryFile { get; private set; }

    /// <summary>Whether the answer has a status of 200 to 299.</summary>
    public bool IsSuccess => response?.IsSuccess ?? false;

    /// <summary>True when no answer arrived.</summary>
    public bool IsResponseNull => response is null;

    /// <summary>The body of an answer that is not streamed, or null.</summary>
    public byte[]? GetRawData() => response?.Data;

    /// <summary>The status; 500 without an answer.</summary>
    public int GetStatusCode() => response?.StatusCode ?? 500;

    /// <summary>The answer's headers, or null.</summary>
    public Dictionary<string, List<string>>? GetHeaders() => response?.Headers;
}
