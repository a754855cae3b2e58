namespace GameServer.Faults;

/// <summary>One fault switch: applied to the next <see cref="Count"/> calls of a path.</summary>
public sealed class FaultRule
{
    /// <summary>Count meaning "until cleared".</summary>
    public const int Always = int.MaxValue;

    /// <summary>Status of <see cref="FaultKind.Status"/> when none is given.</summary>
    public const int DefaultStatus = 500;

    /// <summary>Status of <see cref="FaultKind.ErrorCode"/> when none is given.</summary>
    public const int DefaultErrorCodeStatus = 400;

    /// <summary>What happens to the call.</summary>
    public required FaultKind Kind { get; init; }

    /// <summary>
    /// Path it applies to, matched like routing: case-insensitive, a trailing slash ignored; ending in '*'
    /// matches a prefix; null matches every path.
    /// </summary>
    public string? Path { get; init; }

    /// <summary>Calls still to be hit.</summary>
    public int Count { get; set; } = 1;

    /// <summary>Wait of <see cref="FaultKind.Delay"/> before answering, or of <see cref="FaultKind.TruncatedBody"/> before closing, in milliseconds.</summary>
    public int DelayMs { get; init; }

    /// <summary>Bytes <see cref="FaultKind.TrickledBody"/> sends at a time.</summary>
    public int PieceBytes { get; init; } = 16;

    /// <summary>How long <see cref="FaultKind.Timeout"/> holds the call before closing it, in milliseconds.</summary>
    public int HoldMs { get; init; } = 120_000;

    /// <summary>HTTP status of <see cref="FaultKind.Status"/> and <see cref="FaultKind.ErrorCode"/>: one that carries a body (200 to 599, not 204, 205 or 304).</summary>
    public int Status { get; init; } = DefaultStatus;

    /// <summary>Error code of the error body.</summary>
    public string? Code { get; init; }

    /// <summary>Message of the error body.</summary>
    public string? Message { get; init; }

    /// <summary>The whole answer of <see cref="FaultKind.ReplacedBody"/>.</summary>
    public string? Body { get; init; }

    /// <summary>The status a kind answers with when the rule names none.</summary>
    public static int DefaultStatusOf(FaultKind kind) => kind == FaultKind.ErrorCode ? DefaultErrorCodeStatus : DefaultStatus;

    /// <summary>Whether a status can be answered with an error body.</summary>
    public static bool CarriesBody(int status) => status is >= 200 and <= 599 and not (204 or 205 or 304);

    /// <summary>What is wrong with the rule, or null when it can be armed.</summary>
    public string? Problem()
    {
        if (!Enum.IsDefined(Kind))
        {
            return "the kind is unknown";
        }

        if (Count <= 0)
        {
            return "a fault must apply to at least one call";
        }

        if (Path is not null && !Path.StartsWith('/'))
        {
            return "the path must start with '/'";
        }

        if (DelayMs < 0 || HoldMs < 0)
        {
            return "times must not be negative";
        }

        if (Kind == FaultKind.TrickledBody && (PieceBytes <= 0 || DelayMs <= 0))
        {
            return "a trickle needs a piece size and a delay above zero";
        }

        return CarriesBody(Status) ? null : "the status must be 200 to 599 and not 204, 205 or 304";
    }

    /// <summary>Whether the rule applies to a routed path.</summary>
    public bool Matches(string routedPath)
    {
        if (Path is null)
        {
            return true;
        }

        string path = TrimSlash(routedPath);
        return Path.EndsWith('*')
            ? path.StartsWith(Path[..^1], StringComparison.OrdinalIgnoreCase)
            : path.Equals(TrimSlash(Path), StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>A path without trailing slashes ("/" stays).</summary>
    public static string TrimSlash(string path)
    {
        string trimmed = path.TrimEnd('/');
        return trimmed.Length == 0 ? "/" : trimmed;
    }

    /// <summary>A delay before the normal answer.</summary>
    public static FaultRule Delay(string? path, int milliseconds, int count = 1) =>
        new() { Kind = FaultKind.Delay, Path = path, DelayMs = milliseconds, Count = count };

    /// <summary>An HTTP status with an error body.</summary>
    public static FaultRule WithStatus(string? path, int status, int count = 1) =>
        new() { Kind = FaultKind.Status, Path = path, Status = status, Count = count };

    /// <summary>An error body with a code, answered with <see cref="DefaultErrorCodeStatus"/> unless given.</summary>
    public static FaultRule WithErrorCode(string? path, string code, string message = "injected error", int status = DefaultErrorCodeStatus, int count = 1) =>
        new() { Kind = FaultKind.ErrorCode, Path = path, Code = code, Message = message, Status = status, Count = count };

    /// <summary>Maintenance answers.</summary>
    public static FaultRule Maintenance(string? path = null, string message = "ただいまメンテナンス中です。", int count = Always) =>
        new() { Kind = FaultKind.Maintenance, Path = path, Message = message, Count = count };

    /// <summary>An answer with the given body (200 unless given) instead of the real one.</summary>
    public static FaultRule WithBody(string? path, string body, int status = 200, int count = 1) =>
        new() { Kind = FaultKind.ReplacedBody, Path = path, Body = body, Status = status, Count = count };

    /// <summary>Any other kind.</summary>
    public static FaultRule Of(FaultKind kind, string? path, int count = 1) => new() { Kind = kind, Path = path, Count = count };
}
