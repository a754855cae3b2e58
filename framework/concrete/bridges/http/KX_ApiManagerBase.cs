using System.Collections;
using KX.Common;
using KX.UI.Windowing;

namespace KX.Network;

/// <summary>
/// A server-API manager: one call at a time behind the server modal blocker and a progress indicator, the exchange
/// left to its network logic, the outcome reported to the caller's callbacks and the error dialog.
/// </summary>
public abstract class KX_ApiManagerBase<MyType, RequestData, ResponseData, RequestType, ResponseType, NetworkLogic> : KX_SingletonBehaviour<MyType>
    where MyType : KX_ApiManagerBase<MyType, RequestData, ResponseData, RequestType, ResponseType, NetworkLogic>
    where RequestData : KX_ApiRequestData
    where ResponseData : KX_ApiResponseData
    where RequestType : KX_ApiRequest
    where ResponseType : KX_ApiResponse
    where NetworkLogic : KX_ApiNetworkLogic<RequestData, ResponseData, RequestType, ResponseType>
{
    private bool isRunning;

    /// <summary>True while a call is between its begin and end hooks.</summary>
    public bool IsRunning => isRunning;

    /// <summary>The network logic to use.</summary>
    protected abstract NetworkLogic networkLogic { get; }

    /// <summary>Starts a call; the outcome arrives through the callbacks.</summary>
    public void Send<ResData>(RequestType request, RequestData requestData, ResponseType response, Action<ResData?>? successCallback, Action? errorCallback)
        where ResData : KX_ApiResponseData
    {
        var apiData = new KX_ApiDataContainer<RequestType, RequestData, ResponseType, ResData>(request, requestData, response, null, successCallback, errorCallback);
        StartCoroutine(SendTask(apiData));
    }

    /// <summary>Raises the blockers the request asks for.</summary>
    protected virtual void OnSendBegin<ResData>(KX_ApiDataContainer<RequestType, RequestData, ResponseType, ResData> apiData)
        where ResData : KX_ApiResponseData
    {
        if (apiData.request.IsShowModal)
        {
            SetModal(apiData, true);
        }

        if (apiData.request.IsShowProgress)
        {
            SetProgress(apiData, true);
        }
    }

    /// <summary>Lowers the blockers in reverse order, then reports failure or success.</summary>
    protected virtual void OnSendEnd<ResData>(KX_ApiDataContainer<RequestType, RequestData, ResponseType, ResData> apiData)
        where ResData : KX_ApiResponseData
    {
        LowerBlockers(apiData);
        if (apiData.response.HasError)
        {
            OnError(apiData);
        }
        else
        {
            OnSuccess(apiData);
        }
    }

    /// <summary>Calls the error callback, then shows the error dialog.</summary>
    protected virtual void OnError<ResData>(KX_ApiDataContainer<RequestType, RequestData, ResponseType, ResData> apiData)
        where ResData : KX_ApiResponseData
    {
        apiData.ErrorCallback?.Invoke();
        ShowErrorDialog(apiData);
    }

    /// <summary>Calls the success callback with the parsed payload.</summary>
    protected virtual void OnSuccess<ResData>(KX_ApiDataContainer<RequestType, RequestData, ResponseType, ResData> apiData)
        where ResData : KX_ApiResponseData => apiData.SuccessCallback?.Invoke(apiData.responseData);

    /// <summary>Switches the server modal blocker.</summary>
    protected virtual void SetModal<ResData>(KX_ApiDataContainer<RequestType, RequestData, ResponseType, ResData> apiData, bool isActive)
        where ResData : KX_ApiResponseData => KX_ModalManager.Instance?.SetActiveModal(ModalType.Server, isActive);

    /// <summary>Switches the progress indicator; none here.</summary>
    protected virtual void SetProgress<ResData>(KX_ApiDataContainer<RequestType, RequestData, ResponseType, ResData> apiData, bool isActive)
        where ResData : KX_ApiResponseData
    {
    }

    /// <summary>Shows the manager's error dialog.</summary>
    protected abstract void ShowErrorDialog<ResData>(KX_ApiDataContainer<RequestType, RequestData, ResponseType, ResData> apiData)
        where ResData : KX_ApiResponseData;

    // The engine keeps a stopped task's root for resuming but disposes what runs inside it, so the call runs nested:
    // a task stopped midway (or the manager destroyed) still lowers its blockers and frees the manager.
    private IEnumerator SendTask<ResData>(KX_ApiDataContainer<RequestType, RequestData, ResponseType, ResData> apiData)
        where ResData : KX_ApiResponseData
    {
        yield return RunCall(apiData);
    }

    private IEnumerator RunCall<ResData>(KX_ApiDataContainer<RequestType, RequestData, ResponseType, ResData> apiData)
        where ResData : KX_ApiResponseData
    {
        while (isRunning)
        {
            yield return null;
        }

        isRunning = true;
        var ended = false;
        try
        {
            OnSendBegin(apiData);
            yield return networkLogic.SendRequest(apiData);
            ended = true;
            OnSendEnd(apiData);
        }
        finally
        {
            if (!ended)
            {
                LowerBlockers(apiData);
            }

            isRunning = false;
        }
    }

    private void LowerBlockers<ResData>(KX_ApiDataContainer<RequestType, RequestData, ResponseType, ResData> apiData)
        where ResData : KX_ApiResponseData
    {
        if (apiData.request.IsShowProgress)
        {
            SetProgress(apiData, false);
        }

        if (apiData.request.IsShowModal)
        {
            SetModal(apiData, false);
        }
    }
}
