using System.Collections;
using Engine.Core;
using Engine.Net;

namespace KX.Network;

/// <summary>
/// An engine web request watched frame by frame by three time-outs (until the first byte, over the whole read,
/// without progress), with automatic retries after a non-communication time-out whose limit grows each time.
/// Time counts the engine's scaled frame time; a limit of 0 or less switches its time-out off.
/// </summary>
public abstract class KX_WatchedWebRequest
{
    /// <summary>The message of the request time-out.</summary>
    public const string RequestTimeoutMessage = "Original RequestTimeout";

    /// <summary>The message of the read time-out.</summary>
    public const string ReadTimeoutMessage = "Original ReadTimeout";

    /// <summary>The message of the non-communication time-out.</summary>
    public const string NonCommunicationTimeoutMessage = "Original Non Communication Timeout";

    private bool retryWanted;
    private bool endReported;

    /// <summary>A watched request; <paramref name="autoRetry"/> is the default of <see cref="NonCommunicationTimeoutAutoRetry"/>.</summary>
    protected KX_WatchedWebRequest(int autoRetry) => NonCommunicationTimeoutAutoRetry = autoRetry;

    /// <summary>Where an attempt stands.</summary>
    public enum ConnectionStage
    {
        /// <summary>Not started.</summary>
        None = 0,

        /// <summary>Sent, nothing received yet.</summary>
        Request = 1,

        /// <summary>Data arriving.</summary>
        Read = 2,

        /// <summary>Ended.</summary>
        Done = 3,
    }

    /// <summary>Seconds handed to the engine request as its own time-out; 0 waits for ever.</summary>
    public int TimeoutSeconds { get; set; }

    /// <summary>Seconds until the first byte.</summary>
    public float RequestTimeoutSeconds { get; set; } = 10;

    /// <summary>Seconds of the whole read phase.</summary>
    public float ReadTimeoutSeconds { get; set; } = 30;

    /// <summary>Seconds without progress; 0 by default (off).</summary>
    public float NonCommunicationTimeoutSeconds { get; set; }

    /// <summary>Added to <see cref="NonCommunicationTimeoutSeconds"/> on each retry.</summary>
    public float NonCommunicationTimeoutSecRetryAddSec { get; set; } = 0.5f;

    /// <summary>Retries after a non-communication time-out.</summary>
    public int NonCommunicationTimeoutAutoRetry { get; set; }

    /// <summary>Where the current attempt stands.</summary>
    public ConnectionStage Stage => stage;

    /// <summary>True when the attempt could not be made, the engine request reports an HTTP or network error, or a time-out fired.</summary>
    public virtual bool IsError =>
        SetupError is not null || RequestTimeoutError is not null || ReadTimeoutError is not null || NonCommunicationTimeoutError is not null
        || client?.result is WebRequestResult.ConnectionError or WebRequestResult.ProtocolError or WebRequestResult.DataProcessingError;

    /// <summary>The request time-out fired.</summary>
    public bool IsRequestTimeoutError => RequestTimeoutError is not null;

    /// <summary>The read time-out fired.</summary>
    public bool IsReadTimeoutError => ReadTimeoutError is not null;

    /// <summary>The non-communication time-out fired.</summary>
    public bool IsNonCommunicationTimeoutError => NonCommunicationTimeoutError is not null;

    /// <summary>Why the attempt could not be made, else the first time-out's message, else the engine request's error text.</summary>
    public virtual string? Error =>
        SetupError?.Message ?? RequestTimeoutError?.Message ?? ReadTimeoutError?.Message ?? NonCommunicationTimeoutError?.Message ?? client?.error;

    /// <summary>The response code of the current engine request; -1 without one.</summary>
    public int StatusCode => client is null ? -1 : (int)client.responseCode;

    /// <summary>A header of the current engine request's answer; null without one.</summary>
    public string? GetResponseHeader(string name) => client?.GetResponseHeader(name);

    /// <summary>Bytes the engine request received; 0 without one.</summary>
    public long DownloadedBytes => client is null ? 0 : (long)client.downloadedBytes;

    /// <summary>The engine request of the current attempt; null outside one.</summary>
    protected WebRequest? client { get; private set; }

    /// <summary>Where the current attempt stands.</summary>
    protected ConnectionStage stage { get; set; }

    /// <summary>The attempt counter of the running attempt (0 for the first), for <see cref="Decide"/>.</summary>
    protected int attemptLoop { get; private set; }

    private Exception? SetupError { get; set; }

    private Exception? RequestTimeoutError { get; set; }

    private Exception? ReadTimeoutError { get; set; }

    private Exception? NonCommunicationTimeoutError { get; set; }

    /// <summary>Aborts the current engine request; the watch then ends through its completion.</summary>
    public void Abort() => client?.Abort();

    /// <summary>The engine request of the next attempt, not yet sent; null when none can be made.</summary>
    protected abstract WebRequest? CreateAttempt();

    /// <summary>Reports the download progress, 0 to 1.</summary>
    protected abstract void ReportProgress(float progress);

    /// <summary>The attempt's engine request is done: finish it and call <see cref="Decide"/> once.</summary>
    protected abstract IEnumerator OnAttemptDone();

    /// <summary>Tells the caller the request has ended.</summary>
    protected abstract void OnEnd();

    /// <summary>Whether a non-communication time-out may be retried; the default never refuses.</summary>
    protected virtual bool ContinueRetry(int loopCount) => true;

    /// <summary>Disposes the current engine request and its handlers.</summary>
    protected void DisposeClient()
    {
        WebRequest? current = client;
        client = null;
        if (current is null)
        {
            return;
        }

        current.uploadHandler?.Dispose();
        current.downloadHandler?.Dispose();
        current.Dispose();
    }

    /// <summary>
    /// Every attempt of the request, to the end callback. An attempt that cannot be made (a header the engine refuses,
    /// say) ends the request with that error. Stopped midway (its task stopped or its owner destroyed), it aborts the
    /// transfer and lets <see cref="OnAbandoned"/> clean up; the caller is not called back then.
    /// </summary>
    protected IEnumerator RunAttempts()
    {
        int loopCount = 0;
        retryWanted = true;
        endReported = false;
        SetupError = null;
        try
        {
            while (retryWanted)
            {
                DisposeClient();
                NonCommunicationTimeoutError = null;
                stage = ConnectionStage.None;
                retryWanted = false;
                try
                {
                    client = CreateAttempt();
                }
                catch (Exception e)
                {
                    Log.Error("<KX_WatchedWebRequest> the request could not be made: " + e.Message);
                    SetupError = e;
                    client = null;
                }

                stage = ConnectionStage.Request;
                if (client is null)
                {
                    stage = ConnectionStage.Done;
                    Report();
                    yield break;
                }

                yield return Watch(client, loopCount);
                loopCount++;
            }
        }
        finally
        {
            DisposeClient();
            if (!endReported)
            {
                OnAbandoned();
            }
        }
    }

    /// <summary>Cleans up after a request stopped before its end; its engine request is already aborted and disposed.</summary>
    protected virtual void OnAbandoned()
    {
    }

    /// <summary>The end decision of an attempt: retry after a non-communication time-out, or tell the caller.</summary>
    protected void Decide(int loopCount)
    {
        stage = ConnectionStage.Done;
        if (NonCommunicationTimeoutError is not null && loopCount < NonCommunicationTimeoutAutoRetry)
        {
            if (!ContinueRetry(loopCount))
            {
                Report();
                return;
            }

            retryWanted = true;
            NonCommunicationTimeoutSeconds += NonCommunicationTimeoutSecRetryAddSec;
            return;
        }

        Report();
    }

    private void Report()
    {
        endReported = true;
        OnEnd();
    }

    private IEnumerator Watch(WebRequest request, int loopCount)
    {
        attemptLoop = loopCount;
        request.timeout = TimeoutSeconds;
        request.SendWebRequest();
        ReportProgress(0);
        float nonCommunication = 0;
        long lastReceived = -1;
        float read = 0;
        float waited = 0;
        while (true)
        {
            if (request.isDone)
            {
                yield return OnAttemptDone();
                yield break;
            }

            if (RequestTimeoutError is not null || ReadTimeoutError is not null || NonCommunicationTimeoutError is not null)
            {
                yield return null;
                continue;
            }

            // Bytes received tell that data arrives also when the answer announces no length.
            long received = (long)request.downloadedBytes;
            if (received > 0 || request.downloadProgress > 0)
            {
                stage = ConnectionStage.Read;
            }

            float frame = Time.deltaTime;
            if (stage == ConnectionStage.Read)
            {
                if (ReadTimeoutSeconds > 0 && (read += frame) > ReadTimeoutSeconds)
                {
                    ReadTimeoutError = new TimeoutException(ReadTimeoutMessage);
                    request.Abort();
                    continue;
                }

                if (NonCommunicationTimeoutSeconds > 0)
                {
                    nonCommunication += frame;
                    if (received != lastReceived)
                    {
                        nonCommunication = 0;
                    }

                    lastReceived = received;
                    if (nonCommunication > NonCommunicationTimeoutSeconds)
                    {
                        NonCommunicationTimeoutError = new TimeoutException(NonCommunicationTimeoutMessage);
                        request.Abort();
                        continue;
                    }
                }
            }
            else if (stage == ConnectionStage.Request && RequestTimeoutSeconds > 0 && (waited += frame) > RequestTimeoutSeconds)
            {
                RequestTimeoutError = new TimeoutException(RequestTimeoutMessage);
                request.Abort();
                continue;
            }

            ReportProgress(request.downloadProgress);
            if (!request.isDone)
            {
                yield return null;
            }
        }
    }
}
