namespace KX.Network;

/// <summary>Per-call settings and attempt counters of an API call.</summary>
public abstract class KX_ApiRequest
{
    /// <summary>The header that carries a call's idempotency key, so that a retried write is applied once.</summary>
    public const string IdempotencyHeader = "X-Idempotency-Key";

    /// <summary>A request without a payload.</summary>
    protected KX_ApiRequest()
    {
    }

    /// <summary>A request carrying <paramref name="requestData"/>.</summary>
    protected KX_ApiRequest(object? requestData) => this.requestData = requestData;

    /// <summary>The payload stored by the subclass; read back with <see cref="GetData{T}"/>.</summary>
    protected object? requestData { get; }

    /// <summary>Attempts started for this request.</summary>
    public int RequestCount { get; set; }

    /// <summary>Retries granted.</summary>
    public int RetryCount { get; set; }

    /// <summary>Whether the call raises the server modal blocker.</summary>
    public abstract bool IsShowModal { get; }

    /// <summary>Whether the call shows the progress indicator.</summary>
    public abstract bool IsShowProgress { get; }

    /// <summary>Retries allowed.</summary>
    public abstract int RetryMaxCount { get; }

    /// <summary>The latest attempt has been granted a retry.</summary>
    public bool IsRetry => RetryCount >= RequestCount;

    /// <summary>The payload as a <typeparamref name="T"/>; null without one; an invalid cast when it is another type.</summary>
    public T? GetData<T>()
        where T : KX_ApiRequestData, new() => requestData is null ? null : (T)requestData;
}
