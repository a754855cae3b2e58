namespace GameServer.Api;

/// <summary>An expected failure of a call, answered with the error body.</summary>
public sealed class ApiException(int status, string code, string message) : Exception(message)
{
    /// <summary>HTTP status of the answer.</summary>
    public int Status { get; } = status;

    /// <summary>Five-digit error code.</summary>
    public string Code { get; } = code;

    /// <summary>How long the caller should wait before it tries again, sent as Retry-After; null sends none.</summary>
    public TimeSpan? RetryAfter { get; init; }

    /// <summary>A missing or wrong-typed field.</summary>
    public static ApiException Field(string path, string expected) =>
        new(StatusCodes.Status400BadRequest, ErrorCodes.InvalidField, $"'{path}' must be {expected}");
}
