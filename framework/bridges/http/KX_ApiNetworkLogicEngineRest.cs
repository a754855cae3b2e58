/*
 * Runs one attempt of an API call as a coroutine over a REST client, which the request manager
 * queues. The client's callback hands the body and outcome back to the waiting coroutine, and the
 * inherited SendRequest loop then decides about a retry from the response. Subclasses fill the
 * client and parse the bytes.
 */
using System.Collections;

namespace KX.Network;

/// <summary>A network logic that POSTs through the REST client queued in the REST request manager.</summary>
public abstract class KX_ApiNetworkLogicEngineRest<RequestData, ResponseData, RequestType, ResponseType> : KX_ApiNetworkLogic<RequestData, ResponseData, RequestType, ResponseType>
    where RequestData : KX_ApiRequestData
    where ResponseData : KX_ApiResponseData
    where RequestType : KX_ApiRequest
    where ResponseType : KX_ApiResponseForEngineRest
{
    /// <inheritdoc />
    public override IEnumerator SendRequestTask<ResData>(KX_ApiDataContainer<RequestType, RequestData, ResponseType, ResData> apiData)
    {
        apiData.request.RequestCount++;
        string url = GetUri(apiData);
        var finished = false;
        byte[] received = [];
        var client = new KX_RestRequestClient((data, instance) =>
        {
            // Kept in a local captured by the callback, so the body outlives it and can be parsed
            // after the wait.
            received = data;
            apiData.response.RequestFinished(instance);
            finished = true;
        }, null);
        client.SetUrl(url);
        client.SetMethod(KX_RestRequestClient.MethodType.POST);
        // SendRequest makes the key once per call, so each retry repeats it; it is null only if
        // this task runs without that loop.
        if (apiData.IdempotencyKey is { } key)
        {
            client.AddHeader(KX_ApiRequest.IdempotencyHeader, key);
        }

        SetHttpRequest(client, apiData);
        KX_RestRequestManager.Instance!.Send(client);
        // Yields once per frame until the callback raises the flag; there is no time limit here,
        // so the callback must come on failure too.
        while (!finished)
        {
            yield return null;
        }

        if (!apiData.response.HasAccessError)
        {
            // The payload field is passed by reference, so the parser's result lands directly in
            // the call's container.
            apiData.response.IsParseResult = ParseResponse(apiData, client, received, ref apiData.responseData);
        }
    }

    /// <summary>Fills the client: headers, query and file parameters.</summary>
    protected abstract void SetHttpRequest<ResData>(KX_RestRequestClient client, KX_ApiDataContainer<RequestType, RequestData, ResponseType, ResData> apiData)
        where ResData : KX_ApiResponseData;

    /// <summary>Reads the received body into <paramref name="responseData"/>; false when it does not parse.</summary>
    protected abstract bool ParseResponse<ResData>(KX_ApiDataContainer<RequestType, RequestData, ResponseType, ResData> apiData, KX_RestRequestClient client, byte[] response, ref ResData? responseData)
        where ResData : KX_ApiResponseData;
}
