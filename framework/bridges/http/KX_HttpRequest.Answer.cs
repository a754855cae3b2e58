using Engine.Net;
using KX.Bridges;

namespace KX.Network;

/// <summary>The transport's answers and the write-back worker.</summary>
public partial class KX_HttpRequest
{
    /// <summary>Reads the free storage for the overflow rule; the drive of the temporary folder by default.</summary>
    internal Func<StorageInfo>? StorageSource { get; set; }

    private StorageInfo ReadStorage() => StorageSource?.Invoke() ?? StorageProfiler.GetStorageInfo(temporaryPath);

    // Called at the update step for each batch of a streamed body and once at the end.
    private void OnRequestFinished(HttpExchange exchange, HttpExchangeResponse? answer)
    {
        if (!ReferenceEquals(exchange, request))
        {
            return;
        }

        Response ??= new KX_HttpResponse(answer, temporaryPath);
        if (!Response.IsSuccess)
        {
            isFinishRequest = true;
            StopStreamedBody(exchange);
            return;
        }

        if (ResponseTimeout > 0)
        {
            ResetStartTime();
        }

        if (answer is { IsStreamed: true })
        {
            foreach (byte[] fragment in answer.Fragments)
            {
                WriteBackBuffer?.Add(fragment);
                downloadedSize += (ulong)fragment.Length;
                Interlocked.Add(ref downloadTransferSize, fragment.Length);
            }

            if (downloadedSize > (ulong)MaxBodyBytes)
            {
                Engine.Core.Log.Warning($"<KX_HttpRequest> the streamed answer of {RequestUri.GetLeftPart(UriPartial.Path)} passed the limit of {MaxBodyBytes} bytes; stopped");
                isBodyTooLarge = true;
                isFinishRequest = true;
                WriteBackBuffer?.Clear();
                StopStreamedBody(exchange);
                return;
            }

            if (exchange.State < HttpExchangeState.Finished)
            {
                return;
            }

            if (exchange.State > HttpExchangeState.Finished)
            {
                isFinishRequest = true;
                return;
            }

            if (WouldOverflow(ReadStorage(), downloadedSize))
            {
                isStorageOverflow = true;
                isFinishRequest = true;
                return;
            }

            IsWriteBackThreadWorking = true;
            List<byte[]> fragments = WriteBackBuffer ?? [];
            string file = Response.TemporaryFile!;
            ThreadPool.QueueUserWorkItem(_ => WriteBack(fragments, file));
            return;
        }

        isFinishRequest = true;
        if (answer?.Data is { } body)
        {
            Interlocked.Add(ref downloadTransferSize, body.Length);
        }
    }

    // The answer is judged already: the rest of a streamed body is not waited for. The exchange keeps the state
    // of an answer that arrived, so the request reports its status (or its size error), not an abort.
    private static void StopStreamedBody(HttpExchange exchange)
    {
        if (exchange.UseStreaming && exchange.State == HttpExchangeState.Processing && exchange.Abort())
        {
            exchange.State = HttpExchangeState.Finished;
        }
    }

    // Writes the fragments in order; a failure or a stop leaves no partial file.
    private void WriteBack(List<byte[]> fragments, string file)
    {
        try
        {
            bool complete = true;
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using (var stream = new FileStream(file, FileMode.Append, FileAccess.Write, FileShare.None))
            {
                foreach (byte[] fragment in fragments)
                {
                    stream.Write(fragment);
                    if (IsWriteBackError)
                    {
                        complete = false;
                        break;
                    }
                }
            }

            if (!complete)
            {
                TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(file);
            if (WouldOverflow(ReadStorage(), downloadedSize))
            {
                isStorageOverflow = true;
            }

            IsWriteBackError = true;
        }
        finally
        {
            IsWriteBackThreadWorking = false;
            IsNeedChangeAttibute = true;
            isFinishRequest = true;
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Core.Log.Warning("could not delete the partial file " + file + ": " + e.Message);
        }
    }
}
