using System.Text;
using Engine.Core;

namespace KX.Debug;

/// <summary>Appends text to one file, keeping it open if asked, and can hand the writes to one worker fed from a queue.</summary>
public sealed class KX_TextFileWriter
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly bool useMultiThread;
    private readonly bool useStreamWriter;
    private readonly bool useAutoFlush;
    private StreamWriter? streamWriter;
    private int isWritingViaThread;
    private readonly ManualResetEventSlim writeThreadEndEvent = new(initialState: true);
    private string writerFilePath = "";

    // Guards the open file and the target: a reader on one thread may close the file the worker writes to.
    private readonly object gate = new();

    /// <summary>Makes a writer with its three options.</summary>
    public KX_TextFileWriter(bool useMultiThread, bool useStreamWriter, bool useAutoFlush)
    {
        this.useMultiThread = useMultiThread;
        this.useStreamWriter = useStreamWriter;
        this.useAutoFlush = useAutoFlush;
    }

    /// <summary>The target file; a new path closes the open file first.</summary>
    public string WriterFilePath
    {
        get => writerFilePath;
        set
        {
            lock (gate)
            {
                if (value == writerFilePath)
                {
                    return;
                }
                CloseStreamWriter();
                writerFilePath = value;
            }
        }
    }

    /// <summary>Closes and drops the open file; an error is logged and the file dropped all the same.</summary>
    public void CloseStreamWriter()
    {
        lock (gate)
        {
            var open = streamWriter;
            streamWriter = null;
            if (open is null)
            {
                return;
            }
            try
            {
                open.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                Log.Exception(e);
            }
        }
    }

    /// <summary>The whole file as UTF-8; the target is closed first. Read errors reach the caller.</summary>
    public string GetFileText(string filePath)
    {
        lock (gate)
        {
            if (filePath == writerFilePath)
            {
                CloseStreamWriter();
            }
            return File.ReadAllText(filePath, Utf8);
        }
    }

    /// <summary>The file's length in bytes; a missing file is created empty; an empty path gives 0.</summary>
    public long GetFileSize(string filePath)
    {
        if (string.IsNullOrEmpty(filePath))
        {
            return 0;
        }
        lock (gate)
        {
            if (filePath == writerFilePath && streamWriter is not null)
            {
                streamWriter.Flush();
                return streamWriter.BaseStream.Length;
            }
            using var stream = OpenAppend(filePath);
            return stream.Length;
        }
    }

    /// <summary>Appends text to the target.</summary>
    public void Append(string text)
    {
        lock (gate)
        {
            if (useStreamWriter)
            {
                try
                {
                    GetStreamWriter().Write(text);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Exception(e);
                }
                return;
            }
            using var stream = OpenAppend(writerFilePath);
            var bytes = Utf8.GetBytes(text);
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush();
        }
    }

    /// <summary>Waits for the running worker, if any, then flushes the open file.</summary>
    public void Flush()
    {
        writeThreadEndEvent.Wait();
        lock (gate)
        {
            try
            {
                streamWriter?.Flush();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                Log.Exception(e);
            }
        }
    }

    /// <summary>Writes at once, or, with the worker option, queues the entry for the one worker that writes them in order.</summary>
    public void WriteWithQueue<Q>(Queue<Q> queue, Q enParam, Action<Q> writeFunc)
    {
        if (!useMultiThread)
        {
            writeFunc(enParam);
            return;
        }
        lock (queue)
        {
            queue.Enqueue(enParam);
            if (Interlocked.CompareExchange(ref isWritingViaThread, 1, 0) != 0)
            {
                return;
            }
            writeThreadEndEvent.Reset();
            ThreadPool.UnsafeQueueUserWorkItem(_ => WriteQueued(queue, writeFunc), null);
        }
    }

    private void WriteQueued<Q>(Queue<Q> queue, Action<Q> writeFunc)
    {
        while (true)
        {
            Q entry;
            lock (queue)
            {
                if (queue.Count == 0)
                {
                    EndWorker();
                    return;
                }
                entry = queue.Dequeue();
            }
            try
            {
                writeFunc(entry);
            }
            catch (Exception e)
            {
                Log.Exception(e);
                lock (queue)
                {
                    EndWorker();
                }
                return;
            }
        }
    }

    private void EndWorker()
    {
        Volatile.Write(ref isWritingViaThread, 0);
        writeThreadEndEvent.Set();
    }

    private StreamWriter GetStreamWriter()
    {
        if (streamWriter is not null)
        {
            return streamWriter;
        }
        var stream = OpenAppend(writerFilePath);
        streamWriter = new StreamWriter(stream, Utf8) { AutoFlush = useAutoFlush };
        return streamWriter;
    }

    private static FileStream OpenAppend(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.ReadWrite | FileShare.Delete };
        if (!OperatingSystem.IsWindows())
        {
            // Log files may hold what a player typed: owner only.
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }
        return new FileStream(path, options);
    }
}
