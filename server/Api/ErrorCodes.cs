namespace GameServer.Api;

/// <summary>The five-digit codes of the error body.</summary>
public static class ErrorCodes
{
    /// <summary>The body is not a JSON object, is too large or cannot be read.</summary>
    public const string MalformedRequest = "10001";

    /// <summary>A field is missing or has the wrong type or value.</summary>
    public const string InvalidField = "10002";

    /// <summary>An idempotency key was reused for a different request.</summary>
    public const string IdempotencyConflict = "10003";

    /// <summary>A call without a token repeated its idempotency key: it was applied once and is not answered again.</summary>
    public const string IdempotencyNotReplayed = "10004";

    /// <summary>The bearer token is missing, malformed or unknown.</summary>
    public const string TokenInvalid = "10011";

    /// <summary>The bearer token has expired.</summary>
    public const string TokenExpired = "10012";

    /// <summary>The account has been taken over on another device.</summary>
    public const string LoginElsewhere = "10015";

    /// <summary>The server is in maintenance.</summary>
    public const string Maintenance = "10100";

    /// <summary>The app is older than the server accepts.</summary>
    public const string AppVersionUp = "10200";

    /// <summary>The game resources must be updated.</summary>
    public const string ResourceVersionUp = "10201";

    /// <summary>The master data must be updated.</summary>
    public const string MasterVersionUp = "10202";

    /// <summary>The server failed while answering.</summary>
    public const string Internal = "10500";

    /// <summary>Too many calls from one client at once.</summary>
    public const string TooManyCalls = "10429";

    /// <summary>Too many costly calls wait on the server at once.</summary>
    public const string ServerBusy = "10503";

    /// <summary>The disk under the server's files is full; nothing of the call was stored (HTTP 507).</summary>
    public const string StorageFull = "10507";

    /// <summary>The account cannot be logged in (unknown user code).</summary>
    public const string LoginFailed = "12345";

    /// <summary>No such account.</summary>
    public const string UserNotFound = "20010";

    /// <summary>The server has no URL to give.</summary>
    public const string NoUrl = "20101";
}
