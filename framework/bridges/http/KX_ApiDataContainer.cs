namespace KX.Network;

/// <summary>What travels through the pipeline for one call.</summary>
public class KX_ApiDataContainer<RequestType, RequestData, ResponseType, ResponseData>
    where RequestType : KX_ApiRequest
    where RequestData : KX_ApiRequestData
    where ResponseType : KX_ApiResponse
    where ResponseData : KX_ApiResponseData
{
    /// <summary>Per-call settings and counters.</summary>
    public RequestType request;

    /// <summary>Payload to send.</summary>
    public RequestData requestData;

    /// <summary>Outcome holder, filled by the network logic.</summary>
    public ResponseType response;

    /// <summary>Parsed payload; null until the network logic parses one.</summary>
    public ResponseData? responseData;

    /// <summary>Called with the parsed payload on success; may be null.</summary>
    public Action<ResponseData?>? SuccessCallback;

    /// <summary>Called on failure; may be null.</summary>
    public Action? ErrorCallback;

    /// <summary>The key every attempt of this call sends as <see cref="KX_ApiRequest.IdempotencyHeader"/>; made at the first attempt.</summary>
    public string? IdempotencyKey;

    /// <summary>A container of the call's parts.</summary>
    public KX_ApiDataContainer(RequestType request, RequestData requestData, ResponseType response, ResponseData? responseData, Action<ResponseData?>? SuccessCallback, Action? ErrorCallback)
    {
        this.request = request;
        this.requestData = requestData;
        this.response = response;
        this.responseData = responseData;
        this.SuccessCallback = SuccessCallback;
        this.ErrorCallback = ErrorCallback;
    }
}
