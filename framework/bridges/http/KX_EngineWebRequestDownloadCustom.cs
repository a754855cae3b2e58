using System.Collections;
using Engine.Net;

namespace KX.Network;

/// <summary>
/// Downloads one URL into a temporary file: the bytes arrive through a <see cref="KX_DownloadFileHandler"/> and a
/// <see cref="WriteFileWorker"/> writes them on the thread pool, so neither the engine nor the main thread holds the body.
/// </summary>
public partial class KX_EngineWebRequestDownloadCustom : KX_WebRequestDownloadBase<KX_EngineWebRequestDownloadCustom>
{
    /// <summary>Bytes the handler receives at a time.</summary>
    public const int BufferSize = 1000;

    private WriteFileWorker? worker;
    private KX_DownloadFileHandler? handler;

    /// <summary>The writer failed.</summary>
    public bool IsWriteError => WriteError is not null;

    /// <inheritdoc />
    public override bool IsError => base.IsError || WriteError is not null;

    /// <inheritdoc />
    public override string? Error => base.Error ?? WriteError?.Message;

    private Exception? WriteError { get; set; }

    /// <inheritdoc />
    protected override void AttachHandler(WebRequest request, string temporaryPath)
    {
        DisposeWorker();
        worker = new WriteFileWorker(temporaryPath);
        ThreadPool.QueueUserWorkItem(worker.WorkerProcess);
        WriteFileWorker current = worker;
        handler = new KX_DownloadFileHandler(new byte[BufferSize], (data, length, total, contentLength) =>
        {
            if (data is not null && length > 0)
            {
                current.AddWrite(data, length);
                if (total == contentLength)
                {
                    current.LastOrderWrite();
                }
            }
        });
        request.disposeDownloadHandlerOnDispose = true;
        request.downloadHandler = handler;
    }

    /// <inheritdoc />
    protected override IEnumerator OnAttemptDone()
    {
        WriteFileWorker current = worker!;

        // The engine request has ended: no more data comes, also for answers without a length or with a length of 0.
        if (IsError)
        {
            current.WriteCancel();
        }
        else
        {
            current.LastOrderWrite();
        }

        ReportProgress(1);
        while (!current.IsFinished)
        {
            yield return null;
        }

        WriteError = current.Error;
        DeleteTemporaryFileOnError();
        Decide(attemptLoop);
        DisposeWorker();
        handler?.DropCallback();
        handler = null;
        DisposeClient();
    }

    /// <inheritdoc />
    protected override void OnAbandoned()
    {
        // A cancelled worker deletes its own file; the base deletes one already closed.
        worker?.WriteCancel();
        DisposeWorker();
        handler?.DropCallback();
        handler = null;
        base.OnAbandoned();
    }

    private void DisposeWorker()
    {
        worker?.Dispose();
        worker = null;
    }
}
