using System.Collections;

namespace KX.Network;

/// <summary>The exchangeable transport of an API manager: it performs the attempts of one call.</summary>
public abstract class KX_ApiNetworkLogic<RequestData, ResponseData, RequestType, ResponseType>
    where RequestData : KX_ApiRequestData
    where ResponseData : KX_ApiResponseData
    where RequestType : KX_ApiRequest
    where ResponseType : KX_ApiResponse
{
    /// <summary>The full URL of the call.</summary>
    public abstract string GetUri<ResData>(KX_ApiDataContainer<RequestType, RequestData, ResponseType, ResData> apiData)
        where ResData : KX_ApiResponseData;

    /// <summary>One attempt: fills the call's response and, when it parses, its payload.</summary>
    public abstract IEnumerator SendRequestTask<ResData>(KX_ApiDataContainer<RequestType, RequestData, ResponseType, ResData> apiData)
        where ResData : KX_ApiResponseData;

    /// <summary>Every attempt of the call, as the manager runs it; here a single attempt.</summary>
    public IEnumerator SendRequest<ResData>(KX_ApiDataContainer<RequestType, RequestData, ResponseType, ResData> apiData)
        where ResData : KX_ApiResponseData
    {
        yield return SendRequestTask(apiData);
    }
}
