using System.Text.Json.Nodes;

namespace GameServer.Api;

/// <summary>The <c>data</c> of a successful answer, as a node or as JSON text prepared once.</summary>
public sealed class ApiResult
{
    private ApiResult(JsonNode? data, byte[]? raw, int status)
    {
        Data = data;
        RawData = raw;
        Status = status;
    }

    /// <summary>The data block built for this answer.</summary>
    public JsonNode? Data { get; }

    /// <summary>The data block as ready JSON (large cached answers).</summary>
    public byte[]? RawData { get; }

    /// <summary>HTTP status: 200 or 201.</summary>
    public int Status { get; }

    /// <summary>An answer whose data is a node.</summary>
    public static ApiResult Ok(JsonNode? data, int status = StatusCodes.Status200OK) => new(data, null, status);

    /// <summary>An answer of the common block alone, with no <c>data</c> key.</summary>
    public static ApiResult CommonOnly() => new(null, [], StatusCodes.Status200OK);

    /// <summary>Whether the answer carries a <c>data</c> key.</summary>
    public bool HasData => RawData is not { Length: 0 };

    /// <summary>An answer whose data is JSON text already written; empty text answers the common block alone.</summary>
    public static ApiResult OkRaw(byte[] rawJson) => new(null, rawJson, StatusCodes.Status200OK);
}
