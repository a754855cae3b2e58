/*
 * Runs one attempt of an API call as a coroutine that posts through the network manager. The
 * inherited SendRequest loop clears the response, runs SendRequestTask, then reads the recorded
 * outcome to decide on a retry. Subclasses supply the URL, the request's content and the parser.
 */
using System.Collections;
using Engine.Core;

namespace KX.Network;

/// <summary>A network logic that POSTs through the threaded HTTP request in the network manager's foreground queue.</summary>
public abstract class KX_ApiNetworkLogicCourier<RequestData, ResponseData, RequestType, ResponseType> : KX_ApiNetworkLogic<RequestData, ResponseData, RequestType, ResponseType>
    where RequestData : KX_ApiRequestData
    where ResponseData : KX_ApiResponseData
    where RequestType : KX_ApiRequest
    where ResponseType : KX_ApiResponseForCourier
{
    /// <inheritdoc />
    public override IEnumerator SendRequestTask<ResData>(KX_ApiDataContainer<RequestType, RequestData, ResponseType, ResData> apiData)
    {
        // Counted before anything can fail: on a first attempt RequestCount is 1, so a granted
        // retry lifts RetryCount to 1 and IsRetry holds.
        apiData.request.RequestCount++;
        string url = GetUri(apiData);
        var finished = false;
        KX_HttpResponse? answer = null;
        KX_NetworkManager manager = KX_NetworkManager.Instance!;
        KX_HttpRequest httpRequest;
        try
        {
            httpRequest = manager.CreatePostRequest(url, (req, res) =>
            {
                // The answer and outcome are stored before the flag is raised, because the waiting
                // loop reads both once it ends.
                answer = res;
                apiData.response.RequestFinished(req, res);
                finished = true;
            }, null);
        }
        catch (UriFormatException e)
        {
            Log.Error("<KX_ApiNetworkLogicCourier> the URL of " + apiData.requestData.EndPoint + " does not parse: " + e.Message);
            // Recorded as an error with status 500, so HasAccessError holds and this attempt still
            // uses up retries like a failed exchange.
            apiData.response.RequestFailed();
            yield break;
        }

        if (apiData.IdempotencyKey is { } key)
        {
            httpRequest.AddHeader(KX_ApiRequest.IdempotencyHeader, key);
        }

        SetHttpRequest(httpRequest, apiData);
        manager.Send(httpRequest);
        while (!finished)
        {
            yield return null;
        }

        // A 404 skips parsing and may be retried; a 200 whose body does not parse leaves
        // IsParseResult false but is not retried, since IsTryRetry needs an access error.
        if (!apiData.response.HasAccessError)
        {
            apiData.response.IsParseResult = ParseResponse(apiData, httpRequest, answer, ref apiData.responseData);
        }
    }

    /// <summary>Fills the request before it is queued: headers, form fields, raw body.</summary>
    protected abstract void SetHttpRequest<ResData>(KX_HttpRequest httpRequest, KX_ApiDataContainer<RequestType, RequestData, ResponseType, ResData> apiData)
        where ResData : KX_ApiResponseData;

    /// <summary>Reads the answer into <paramref name="responseData"/>; false when it does not parse.</summary>
    protected abstract bool ParseResponse<ResData>(KX_ApiDataContainer<RequestType, RequestData, ResponseType, ResData> apiData, KX_HttpRequest request, KX_HttpResponse? response, ref ResData? responseData)
        where ResData : KX_ApiResponseData;
}
