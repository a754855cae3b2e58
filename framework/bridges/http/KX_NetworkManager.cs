using System.Collections;
using KX.Common;

namespace KX.Network;

/// <summary>
/// Makes threaded requests and sends them: a strictly ordered foreground queue and a background list with a few
/// parallel slots, time-outs and progress watched once a frame, failed GETs retried, end callbacks called.
/// </summary>
public class KX_NetworkManager : KX_SingletonBehaviour<KX_NetworkManager>
{
    private const int MaxSlots = 5;
    private static readonly object locker = new();
    private static readonly object backgroundLocker = new();
    private readonly Queue<KX_HttpRequest> requestQueue = new();
    private readonly List<KX_HttpRequest> backgroundQueue = [];
    private int maxBackgroundThreadsCount = 1;
    private int backgroundProcessingCount;
    private bool processing;
    private bool backgroundProcessing;

    /// <summary>Bytes received by every request of the process.</summary>
    public static ulong DownloadSize => KX_HttpRequest.DownloadSize;

    /// <summary>Background requests in flight at once, 1 to 5; other values are clamped into that range.</summary>
    public int MaxBackgroundThreadsCount
    {
        get => maxBackgroundThreadsCount;
        set => maxBackgroundThreadsCount = Math.Clamp(value, 1, MaxSlots);
    }

    /// <summary>Background requests sent and not yet finished.</summary>
    public int BackgroundProcessingCount => backgroundProcessingCount;

    /// <summary>The folder of streamed bodies' temporary files.</summary>
    public string TemporaryPath { get; protected internal set; } = Engine.Core.Application.temporaryCachePath;

    /// <summary>The TLS choice handed to requests; kept only, TLS is always the platform's, validated.</summary>
    public bool SslValue { get; set; }

    /// <summary>Seconds a connection may take.</summary>
    public double ConnectTimeout { get; set; } = 10;

    /// <summary>Seconds a request may take when its response time-out is off.</summary>
    public double RequestTimeout { get; set; } = 60;

    /// <summary>The UTC clock of the time-outs.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <inheritdoc />
    public override bool IsIgnoreRemoveAll
    {
        get => true;
        set { }
    }

    /// <summary>A GET request for <paramref name="uri"/>.</summary>
    public KX_HttpRequest CreateRequest(string uri, KX_HttpRequest.OnRequestFinishedDelegate? finishedDelegate, KX_HttpRequest.OnDownloadProgressDelegate? progressDelegate) =>
        new(new Uri(uri), KXHttpMethods.Get, finishedDelegate, progressDelegate);

    /// <summary>A POST request for <paramref name="uri"/>.</summary>
    public KX_HttpRequest CreatePostRequest(string uri, KX_HttpRequest.OnRequestFinishedDelegate? finishedDelegate, KX_HttpRequest.OnDownloadProgressDelegate? progressDelegate) =>
        new(new Uri(uri), KXHttpMethods.Post, finishedDelegate, progressDelegate);

    /// <summary>Queues a foreground request; false when it is already queued.</summary>
    public bool Send(KX_HttpRequest req)
    {
        Prepare(req);
        lock (locker)
        {
            if (requestQueue.Contains(req))
            {
                return false;
            }

            requestQueue.Enqueue(req);
        }

        if (!processing)
        {
            processing = true;
            StartCoroutine(Guarded(ForegroundTask(), background: false));
        }

        return true;
    }

    /// <summary>Lists a background request; false when it is already listed.</summary>
    public bool SendBackground(KX_HttpRequest req)
    {
        Prepare(req);
        lock (backgroundLocker)
        {
            if (backgroundQueue.Contains(req))
            {
                return false;
            }

            backgroundQueue.Add(req);
        }

        if (!backgroundProcessing)
        {
            backgroundProcessing = true;
            StartCoroutine(Guarded(BackgroundTask(), background: true));
        }

        return true;
    }

    /// <summary>Aborts every foreground request; they finish through the queue in turn.</summary>
    public void AbortAllProcess()
    {
        lock (locker)
        {
            foreach (KX_HttpRequest req in requestQueue)
            {
                req.Abort();
            }
        }
    }

    /// <summary>Aborts every background request; they finish through the list.</summary>
    public void AbortAllBackgroundProcess()
    {
        lock (backgroundLocker)
        {
            foreach (KX_HttpRequest req in backgroundQueue)
            {
                req.Abort();
            }
        }
    }

    /// <summary>The before-quit hook: never holds the application back.</summary>
    public bool NoQuit() => false;

    /// <inheritdoc />
    protected override void OnInitialize()
    {
        TemporaryPath = Engine.Core.Application.temporaryCachePath;
        maxBackgroundThreadsCount = 1;
    }

    /// <summary>A response time-out past: the start time moves on and the request is judged timed out.</summary>
    internal void CheckResponseTimeout(KX_HttpRequest req)
    {
        // A body being written has arrived in full; no time-out cuts the write.
        if (req.IsWriteBackThreadWorking)
        {
            return;
        }

        if ((req.Now - req.startTime).TotalSeconds > req.ResponseTimeout)
        {
            req.ResetStartTime();
            req.SetRequestTimeouted();
        }
    }

    private void Prepare(KX_HttpRequest req)
    {
        req.ConnectTimeout = ConnectTimeout;
        req.RequestTimeout = req.ResponseTimeout > 0 ? KX_HttpRequest.MAX_REQUEST_TIMEOUT : RequestTimeout;
    }

    private static bool ShouldRetry(KX_HttpRequest req) =>
        req.HasError() && req.Method == KXHttpMethods.Get && req.IsAutoRetry && !req.IsAborted && req.Retry();

    // The caller's callback is the caller's: a throw in it is logged and the queue goes on.
    private void Finish(KX_HttpRequest req)
    {
        try
        {
            if (req.IsNeedChangeAttibute)
            {
                req.DoFinishSave();
            }

            req.DoFinishedDelegate();
        }
        catch (Exception e)
        {
            Engine.Core.Log.Exception(e, this);
        }
    }

    // The engine keeps a stopped task's root for resuming but disposes what runs inside it, so the task runs nested:
    // however it ends, its running flag drops and the next request starts it again.
    private IEnumerator Guarded(IEnumerator task, bool background)
    {
        try
        {
            yield return task;
        }
        finally
        {
            if (background)
            {
                backgroundProcessing = false;
            }
            else
            {
                processing = false;
            }
        }
    }

    private IEnumerator ForegroundTask()
    {
        while (true)
        {
            KX_HttpRequest? done = null;
            lock (locker)
            {
                if (requestQueue.TryPeek(out KX_HttpRequest? head))
                {
                    if (head.IsStarted())
                    {
                        if (head.IsProcessing() && head.ResponseTimeout > 0)
                        {
                            CheckResponseTimeout(head);
                        }

                        if (head.HasError() || !head.IsProcessing())
                        {
                            done = requestQueue.Dequeue();
                        }
                        else if (head.IsRequestTimeout())
                        {
                            head.Abort();
                        }
                        else
                        {
                            head.DoProgressDelegate();
                        }
                    }
                    else
                    {
                        head.Send();
                    }
                }
            }

            if (done is not null)
            {
                HandleDone(done, background: false);
            }

            yield return null;
        }
    }

    private IEnumerator BackgroundTask()
    {
        while (true)
        {
            KX_HttpRequest? done = null;
            lock (backgroundLocker)
            {
                foreach (KX_HttpRequest req in backgroundQueue)
                {
                    if (req.IsStarted())
                    {
                        if (req.IsProcessing() && req.ResponseTimeout > 0)
                        {
                            CheckResponseTimeout(req);
                        }

                        if (!req.IsProcessing())
                        {
                            done = req;
                            break;
                        }

                        if (req.IsRequestTimeout())
                        {
                            req.Abort();
                        }
                        else
                        {
                            req.DoProgressDelegate();
                        }
                    }
                    else if (backgroundProcessingCount < maxBackgroundThreadsCount)
                    {
                        req.Send();
                        req.HoldsSlot = true;
                        backgroundProcessingCount++;
                    }
                }

                if (done is not null)
                {
                    backgroundQueue.Remove(done);

                    // Only a request the walk sent gives its slot back; one aborted before sending never held one.
                    if (done.HoldsSlot)
                    {
                        done.HoldsSlot = false;
                        backgroundProcessingCount = Math.Max(0, backgroundProcessingCount - 1);
                    }
                }
            }

            if (done is not null)
            {
                HandleDone(done, background: true);
            }

            yield return null;
        }
    }

    private void HandleDone(KX_HttpRequest req, bool background)
    {
        if (!ShouldRetry(req))
        {
            Finish(req);
        }
        else if (background)
        {
            SendBackground(req);
        }
        else
        {
            Send(req);
        }
    }
}
