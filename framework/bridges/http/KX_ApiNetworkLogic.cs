using System.Collections;
using Engine.Tasks;

namespace KX.Network;

/// <summary>The exchangeable transport of an API manager: it performs the attempts of one call and decides about retries.</summary>
public abstract class KX_ApiNetworkLogic<RequestData, ResponseData, RequestType, ResponseType>
    where RequestData : KX_ApiRequestData
    where ResponseData : KX_ApiResponseData
    where RequestType : KX_ApiRequest
    where ResponseType : KX_ApiResponse
{
    /// <summary>Seconds of engine time waited before a retry, so a failing server is not hammered.</summary>
    public const float RetryWaitSeconds = 1f;

    /// <summary>The longest wait a server's Retry-After is granted before a retry, in seconds of engine time.</summary>
    public const float MaxRetryAfterSeconds = 30f;

    /// <summary>The full URL of the call.</summary>
    public abstract string GetUri<ResData>(KX_ApiDataContainer<RequestType, RequestData, ResponseType, ResData> apiData)
        where ResData : KX_ApiResponseData;

    /// <summary>One attempt: fills the call's response and, when it parses, its payload.</summary>
    public abstract IEnumerator SendRequestTask<ResData>(KX_ApiDataContainer<RequestType, RequestData, ResponseType, ResData> apiData)
        where ResData : KX_ApiResponseData;

    /// <summary>Every attempt of the call, as the manager runs it: at most <c>RetryMaxCount</c> + 1.</summary>
    public IEnumerator SendRequest<ResData>(KX_ApiDataContainer<RequestType, RequestData, ResponseType, ResData> apiData)
        where ResData : KX_ApiResponseData
    {
        // One key for every attempt of the call: a retry after a time-out may follow a write the server did apply.
        apiData.IdempotencyKey ??= Guid.NewGuid().ToString("N");
        while (true)
        {
            apiData.response.BeginAttempt();
            yield return SendRequestTask(apiData);
            int granted = apiData.request.RetryCount;
            OnRequestEnd(apiData);
            if (apiData.request.RetryCount == granted || !apiData.request.IsRetry)
            {
                yield break;
            }

            yield return new WaitForSeconds(RetryWait(apiData.response));
        }
    }

    /// <summary>Seconds before a retry: what a busy server asked for (up to <see cref="MaxRetryAfterSeconds"/>), at least <see cref="RetryWaitSeconds"/>.</summary>
    public static float RetryWait(KX_ApiResponse response) =>
        response.RetryAfter is { } asked ? Math.Clamp((float)asked.TotalSeconds, RetryWaitSeconds, MaxRetryAfterSeconds) : RetryWaitSeconds;

    /// <summary>Whether the attempt may be retried: an access error, nothing parsed, and retries left.</summary>
    public bool CheckRetry<ResData>(KX_ApiDataContainer<RequestType, RequestData, ResponseType, ResData> apiData)
        where ResData : KX_ApiResponseData =>
        apiData.response.IsTryRetry() && apiData.request.RetryCount < apiData.request.RetryMaxCount;

    /// <summary>Grants a retry when <see cref="CheckRetry"/> allows one.</summary>
    public void OnRequestEnd<ResData>(KX_ApiDataContainer<RequestType, RequestData, ResponseType, ResData> apiData)
        where ResData : KX_ApiResponseData
    {
        if (CheckRetry(apiData))
        {
            Retry(apiData);
        }
    }

    /// <summary>Counts a granted retry.</summary>
    protected void Retry<ResData>(KX_ApiDataContainer<RequestType, RequestData, ResponseType, ResData> apiData)
        where ResData : KX_ApiResponseData => apiData.request.RetryCount++;
}
