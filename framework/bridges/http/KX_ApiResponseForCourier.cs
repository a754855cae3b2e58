namespace KX.Network;

/// <summary>The outcome of a call sent through the threaded HTTP request.</summary>
public abstract class KX_ApiResponseForCourier : KX_ApiResponse
{
    /// <summary>The error state of the latest attempt.</summary>
    protected KX_HttpRequest.KX_HttpRequestState httpRequestState { get; private set; }

    /// <summary>An error state, or a status above 399.</summary>
    public override bool HasAccessError => httpRequestState != KX_HttpRequest.KX_HttpRequestState.None || statusCode > 399;

    /// <summary>Records one finished attempt: its own error state and its status (500 without an answer).</summary>
    public void RequestFinished(KX_HttpRequest request, KX_HttpResponse? response)
    {
        httpRequestState = request.HasError() ? request.GetError() : KX_HttpRequest.KX_HttpRequestState.None;
        statusCode = response?.GetStatusCode() ?? 500;
        RetryAfter = ReadRetryAfter(statusCode, response?.GetHeaders()?.GetValueOrDefault("Retry-After")?.FirstOrDefault());
    }

    /// <summary>Records an attempt that could not be made (its URL does not parse): an error without an answer.</summary>
    internal void RequestFailed()
    {
        httpRequestState = KX_HttpRequest.KX_HttpRequestState.Error;
        statusCode = 500;
    }
}
