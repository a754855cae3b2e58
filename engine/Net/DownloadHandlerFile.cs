namespace Engine.Net;

/// <summary>Writes the body to a file as it arrives (on the transfer thread); the body is not kept in memory.</summary>
public sealed class DownloadHandlerFile : DownloadHandler
{
    private readonly string path;
    private readonly bool append;
    private FileStream? stream;

    /// <summary>Writes to the path, replacing the file (or appending to it).</summary>
    public DownloadHandlerFile(string path, bool append = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        this.path = Path.GetFullPath(path);
        this.append = append;
    }

    /// <summary>Deletes the file when the request is aborted.</summary>
    public bool removeFileOnAbort { get; set; }

    /// <summary>The file written.</summary>
    public string filePath => path;

    internal override bool ReceivesOnMainThread => false;

    /// <inheritdoc/>
    protected override void ReceiveContentLengthHeader(ulong contentLength) => Open();

    /// <inheritdoc/>
    protected override bool ReceiveData(byte[] data, int dataLength)
    {
        Open().Write(data, 0, dataLength);
        return true;
    }

    internal override void TransferEnded()
    {
        try
        {
            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
        }

        Close();
    }

    internal override void Aborted()
    {
        Close();
        if (removeFileOnAbort && File.Exists(path))
        {
            File.Delete(path);
        }
    }

    /// <inheritdoc/>
    public override void Dispose()
    {
        Close();
        base.Dispose();
    }

    private FileStream Open()
    {
        if (stream is null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            stream = new FileStream(path, append ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.Read);
        }

        return stream;
    }

    private void Close()
    {
        stream?.Dispose();
        stream = null;
    }
}
