namespace KX.Network;

/// <summary>The thread-pool writer of a custom download.</summary>
public partial class KX_EngineWebRequestDownloadCustom
{
    /// <summary>Writes queued pieces to a file on a thread-pool thread until told that no more will come.</summary>
    public class WriteFileWorker : IDisposable
    {
        /// <summary>Milliseconds between polls of an empty queue.</summary>
        public static readonly int THREAD_WAIT = 50;

        /// <summary>Empty polls after the last order before the worker ends.</summary>
        public static readonly int THREAD_WAIT_COUT = 2;

        private readonly string writePath;
        private readonly Queue<byte[]> byteQue = new();
        private readonly object lockObject = new();
        private volatile bool isFinished;
        private volatile bool isLastOrderWrite;
        private volatile bool isCancelWrite;
        private volatile bool isCanceled;
        private volatile Exception? error;

        /// <summary>A writer of <paramref name="writePath"/>.</summary>
        public WriteFileWorker(string writePath) => this.writePath = writePath;

        /// <summary>The worker has ended.</summary>
        public bool IsFinished => isFinished;

        /// <summary>The failure that ended it, or null.</summary>
        public Exception? Error => error;

        /// <summary>It failed.</summary>
        public bool IsError => error is not null;

        /// <summary>It stopped because of a cancel.</summary>
        public bool IsCanceled => isCanceled;

        /// <summary>Queues a copy of the first <paramref name="length"/> bytes, unless cancelled, failed or empty.</summary>
        public void AddWrite(byte[] write, int length)
        {
            if (isCancelWrite || error is not null || length <= 0)
            {
                return;
            }

            byte[] copy = write.AsSpan(0, length).ToArray();
            lock (lockObject)
            {
                byteQue.Enqueue(copy);
            }
        }

        /// <summary>No more pieces will come.</summary>
        public void LastOrderWrite() => isLastOrderWrite = true;

        /// <summary>Stop without finishing.</summary>
        public void WriteCancel() => isCancelWrite = true;

        /// <summary>The worker body.</summary>
        public void WorkerProcess(object? state)
        {
            isFinished = false;
            try
            {
                using (var file = new FileStream(writePath, FileMode.Create, FileAccess.Write, FileShare.Read))
                {
                    Drain(file);
                }

                if (isCanceled)
                {
                    File.Delete(writePath);
                }
            }
            catch (Exception e)
            {
                error = e;
                TryDelete();
            }
            finally
            {
                isFinished = true;
            }
        }

        /// <summary>Empties the queue.</summary>
        public virtual void Dispose()
        {
            lock (lockObject)
            {
                byteQue.Clear();
            }

            GC.SuppressFinalize(this);
        }

        private void Drain(FileStream file)
        {
            int emptyWaits = 0;
            while (true)
            {
                byte[]? chunk;
                lock (lockObject)
                {
                    byteQue.TryDequeue(out chunk);
                }

                if (chunk is not null)
                {
                    file.Write(chunk);
                    continue;
                }

                Thread.Sleep(THREAD_WAIT);
                if (isCancelWrite)
                {
                    isCanceled = true;
                    return;
                }

                if (isLastOrderWrite)
                {
                    if (emptyWaits >= THREAD_WAIT_COUT)
                    {
                        return;
                    }

                    emptyWaits++;
                }
            }
        }

        private void TryDelete()
        {
            try
            {
                if (File.Exists(writePath))
                {
                    File.Delete(writePath);
                }
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }
}
