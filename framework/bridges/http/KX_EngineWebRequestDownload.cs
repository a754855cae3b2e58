using System.Collections;
using Engine.Net;

namespace KX.Network;

/// <summary>Downloads one URL into a temporary file written by the engine's file download handler.</summary>
public class KX_EngineWebRequestDownload : KX_WebRequestDownloadBase<KX_EngineWebRequestDownload>
{
    /// <inheritdoc />
    protected override void AttachHandler(WebRequest request, string temporaryPath)
    {
        request.disposeDownloadHandlerOnDispose = true;
        request.downloadHandler = new DownloadHandlerFile(temporaryPath) { removeFileOnAbort = true };
    }

    /// <inheritdoc />
    protected override IEnumerator OnAttemptDone()
    {
        ReportProgress(1);
        DeleteTemporaryFileOnError();
        Decide(attemptLoop);
        DisposeClient();
        yield break;
    }
}
