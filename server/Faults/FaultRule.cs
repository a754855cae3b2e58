namespace GameServer.Faults;

/// <summary>One fault switch: applied to the next <see cref="Count"/> calls of a path.</summary>
public sealed class FaultRule
{
    /// <summary>Count meaning "until cleared".</summary>
    public const int Always = int.MaxValue;

    /// <summary>What happens to the call.</summary>
    public required FaultKind Kind { get; init; }

    /// <summary>Request path it applies to; ending in '*' matches a prefix; null matches every path.</summary>
    public string? Path { get; init; }

    /// <summary>Calls still to be hit.</summary>
    public int Count { get; set; } = 1;

    /// <summary>Wait of <see cref="FaultKind.Delay"/> before answering, or of <see cref="FaultKind.TruncatedBody"/> before closing, in milliseconds.</summary>
    public int DelayMs { get; init; }

    /// <summary>How long <see cref="FaultKind.Timeout"/> holds the call before closing it, in milliseconds.</summary>
    public int HoldMs { get; init; } = 120_000;

    /// <summary>HTTP status of <see cref="FaultKind.Status"/> and <see cref="FaultKind.ErrorCode"/>.</summary>
    public int Status { get; init; } = 500;

    /// <summary>Error code of the error body.</summary>
    public string? Code { get; init; }

    /// <summary>Message of the error body.</summary>
    public string? Message { get; init; }

    /// <summary>Whether the rule applies to a request path.</summary>
    public bool Matches(string path) =>
        Path is null
        || (Path.EndsWith('*') ? path.StartsWith(Path[..^1], StringComparison.Ordinal) : path == Path);

    /// <summary>A delay before the normal answer.</summary>
    public static FaultRule Delay(string? path, int milliseconds, int count = 1) =>
        new() { Kind = FaultKind.Delay, Path = path, DelayMs = milliseconds, Count = count };

    /// <summary>An HTTP status with an error body.</summary>
    public static FaultRule WithStatus(string? path, int status, int count = 1) =>
        new() { Kind = FaultKind.Status, Path = path, Status = status, Count = count };

    /// <summary>An error body with a code, answered with status 400 unless given.</summary>
    public static FaultRule WithErrorCode(string? path, string code, string message = "injected error", int status = 400, int count = 1) =>
        new() { Kind = FaultKind.ErrorCode, Path = path, Code = code, Message = message, Status = status, Count = count };

    /// <summary>Maintenance answers.</summary>
    public static FaultRule Maintenance(string? path = null, string message = "ただいまメンテナンス中です。", int count = Always) =>
        new() { Kind = FaultKind.Maintenance, Path = path, Message = message, Count = count };

    /// <summary>Any other kind.</summary>
    public static FaultRule Of(FaultKind kind, string? path, int count = 1) => new() { Kind = kind, Path = path, Count = count };
}
