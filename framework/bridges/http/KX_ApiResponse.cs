namespace KX.Network;

/// <summary>The outcome of one API call's exchange.</summary>
public abstract class KX_ApiResponse
{
    /// <summary>HTTP status of the latest attempt.</summary>
    protected int statusCode;

    /// <summary>HTTP status of the latest attempt.</summary>
    public int StatusCode => statusCode;

    /// <summary>Result of the latest parse step.</summary>
    public bool IsParseResult { get; protected internal set; }

    /// <summary>The wait a 429 or 503 answer asked for in its Retry-After header; null when it asked for none.</summary>
    public TimeSpan? RetryAfter { get; protected set; }

    /// <summary>The exchange itself failed.</summary>
    public abstract bool HasAccessError { get; }

    /// <summary>The call as a whole failed.</summary>
    public abstract bool HasError { get; }

    /// <summary>Clears what a previous attempt left, before the next one starts.</summary>
    protected internal virtual void BeginAttempt()
    {
        IsParseResult = false;
        RetryAfter = null;
    }

    /// <summary>The wait a Retry-After header asks for, read only for the two statuses that use it to pace retries.</summary>
    protected static TimeSpan? ReadRetryAfter(int status, string? header) =>
        status is 429 or 503 ? Engine.Net.RetryAfterHeader.Parse(header, DateTimeOffset.UtcNow) : null;

    /// <summary>Whether another attempt may help: the exchange failed and nothing was parsed.</summary>
    public virtual bool IsTryRetry() => HasAccessError && !IsParseResult;
}
