using System.Text;

namespace Engine.Net;

/// <summary>Receives the body of a web request.</summary>
public abstract class DownloadHandler : IDisposable
{
    /// <summary>True once the request has finished delivering.</summary>
    public bool isDone { get; internal set; }

    /// <summary>Why the handler failed, or null.</summary>
    public string? error { get; protected set; }

    /// <summary>The received bytes, when the handler keeps them.</summary>
    public byte[]? data => GetData();

    /// <summary>The received bytes as UTF-8 text (a byte-order mark is dropped), when the handler keeps them.</summary>
    public string? text => GetText();

    /// <summary>Handlers written by callers receive data on the main thread, during the frame poll.</summary>
    internal virtual bool ReceivesOnMainThread => true;

    /// <summary>Releases what the handler holds.</summary>
    public virtual void Dispose() => GC.SuppressFinalize(this);

    /// <summary>Decodes UTF-8 text, dropping a byte-order mark.</summary>
    protected static string DecodeText(ReadOnlySpan<byte> bytes)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        return Encoding.UTF8.GetString(bytes.StartsWith(bom) ? bytes[3..] : bytes);
    }

    /// <summary>The received bytes, or null when the handler does not keep them.</summary>
    protected virtual byte[]? GetData() => null;

    /// <summary>The received text, or null.</summary>
    protected virtual string? GetText() => GetData() is { } bytes ? DecodeText(bytes) : null;

    /// <summary>Takes the next piece of the body; false stops the transfer.</summary>
    protected virtual bool ReceiveData(byte[] data, int dataLength) => true;

    /// <summary>Told the announced body length before the first data.</summary>
    protected virtual void ReceiveContentLengthHeader(ulong contentLength)
    {
    }

    /// <summary>Told once the whole body has arrived.</summary>
    protected virtual void CompleteContent()
    {
    }

    /// <summary>Share of the body received, 0 to 1, when the handler knows it.</summary>
    protected virtual float GetProgress() => 0f;

    internal bool Receive(byte[] bytes, int length) => ReceiveData(bytes, length);

    internal void ContentLength(ulong length) => ReceiveContentLengthHeader(length);

    internal void Complete() => CompleteContent();

    internal float Progress() => GetProgress();

    /// <summary>Called on the transfer thread when the transfer ends, before completion is reported.</summary>
    internal virtual void TransferEnded()
    {
    }

    /// <summary>Called on the main thread when the request was aborted.</summary>
    internal virtual void Aborted()
    {
    }
}
