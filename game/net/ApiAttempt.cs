using System.Text;
using Engine.Core;

namespace Tovi.CommonScript.Network;

/// <summary>One attempt of a call: its web request, its clock and what it came to.</summary>
internal sealed class ApiAttempt : IDisposable
{
    private readonly ApiManager manager;
    private readonly bool backgroundTask;
    private readonly double start;
    private readonly int timeout;
    private IApiWebRequest? request;
    private bool finished;
    private bool setupFailed;
    private long responseCode = -1;
    private float timeTaken = -1;
    private byte[] responseBody = [];
    private string? cutOff;

    public ApiAttempt(ApiManager manager, string url, byte[]? body, string? idempotencyKey, bool backgroundTask)
    {
        this.manager = manager;
        this.backgroundTask = backgroundTask;
        timeout = manager.Timeout;
        try
        {
            request = manager.RequestFactory.Create(url, manager.RequestMethod);
            if (body != null && manager.RequestMethod == "POST")
            {
                request.SetUploadBody(body);
            }

            foreach (var header in manager.HeaderAndValueDict)
            {
                request.SetRequestHeader(header.Key, header.Value);
            }

            if (idempotencyKey != null)
            {
                request.SetRequestHeader(ApiManager.IdempotencyHeader, idempotencyKey);
            }

            request.Send();
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or UriFormatException)
        {
            // A header value the request refuses (a line break in a token from the server, say) fails the
            // attempt like a lost connection instead of ending the caller's task with an exception.
            Log.Error("<ApiManager>The request to " + url + " could not be sent: " + ex.Message);
            request?.Dispose();
            request = null;
            setupFailed = true;
        }

        start = Time.realtimeSinceStartupAsDouble;
        manager.BeforeConnect(backgroundTask);
    }

    public ApiManager.Status Status { get; private set; } = ApiManager.Status.None;

    /// <summary>Checks the request once; true while it should be polled again next frame.</summary>
    public bool Poll()
    {
        if (setupFailed)
        {
            return false;
        }

        // The time-out is tested first, so a request that finishes in the frame the time-out is reached has timed out.
        if (Time.realtimeSinceStartupAsDouble - start >= timeout)
        {
            Status = ApiManager.Status.TimedOut;
            request!.Abort();
            return false;
        }

        return !request!.IsDone;
    }

    /// <summary>Ends the attempt: tells the hooks and reads the answer unless it timed out.</summary>
    public void Finish()
    {
        if (finished)
        {
            return;
        }

        finished = true;
        if (setupFailed || request == null)
        {
            manager.AfterConnect(backgroundTask);
            Status = ApiManager.Status.NetworkError;
            return;
        }

        if (Status == ApiManager.Status.None && !request.IsDone)
        {
            // The task was stopped before the answer came.
            request.Abort();
        }

        manager.AfterConnect(backgroundTask);
        if (Status == ApiManager.Status.TimedOut || !request.IsDone)
        {
            return;
        }

        timeTaken = (float)Math.Round((Time.realtimeSinceStartupAsDouble - start) * 1000, MidpointRounding.ToEven);
        responseCode = request.ResponseCode;
        if (request.IsConnectionError)
        {
            Status = ApiManager.Status.NetworkError;
            long announced = request.AnnouncedBodyBytes;
            ulong received = request.ReceivedBodyBytes;
            if (responseCode > 0 && announced >= 0 && received < (ulong)announced)
            {
                cutOff = "body cut off after " + received + " of " + announced + " bytes";
            }
        }
        else
        {
            Status = ApiManager.OkResponseCodes.Contains(responseCode) ? ApiManager.Status.Ok : ApiManager.Status.AbnormalResponseCode;
            responseBody = request.ResponseBody.ToArray();
        }
    }

    /// <summary>The status object delivered for this attempt, with the body as text or bytes.</summary>
    public ApiManager.ResponseStatus MakeStatus(bool asText)
    {
        if (asText)
        {
            string text = Encoding.UTF8.GetString(responseBody);
            if (ApiLog.IsOn)
            {
                ApiLog.Extra("<ApiManager>[" + responseCode + "]From server→" +
                    (cutOff ?? (text.Length == 0 ? "[no response from the server]" : LogMask.MaskJson(text))));
            }

            return new ApiManager.JsonResponseStatus
            {
                Status = Status,
                TimeTakenToCompleteRequestInMs = timeTaken,
                ResponseCode = responseCode,
                ResponseStringData = text,
            };
        }

        ApiLog.Extra("<ApiManager>[" + responseCode + "]From server→" + (cutOff ?? "MsgPack"));
        return new ApiManager.MsgPackResponseStatus
        {
            Status = Status,
            TimeTakenToCompleteRequestInMs = timeTaken,
            ResponseCode = responseCode,
            ResponseByteData = responseBody,
        };
    }

    public void Dispose()
    {
        request?.Dispose();
        request = null;
    }
}
