namespace Engine.Net;

/// <summary>Collects the body in memory, up to a size limit; a longer body fails the request.</summary>
public sealed class DownloadHandlerBuffer : DownloadHandler
{
    /// <summary>The limit of a handler made without one: 64 MiB.</summary>
    public const long DefaultMaxBytes = 64L << 20;

    private readonly MemoryStream buffer = new();
    private byte[]? bytes;

    /// <summary>A buffer of at most <see cref="DefaultMaxBytes"/>.</summary>
    public DownloadHandlerBuffer()
        : this(DefaultMaxBytes)
    {
    }

    /// <summary>A buffer of at most <paramref name="maxBytes"/>.</summary>
    public DownloadHandlerBuffer(long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        this.maxBytes = maxBytes;
    }

    /// <summary>The longest body kept; past it the request ends with a data-processing error.</summary>
    public long maxBytes { get; }

    internal override bool ReceivesOnMainThread => false;

    /// <summary>The body text of a finished request, or null when it has no buffer handler.</summary>
    public static string? GetContent(WebRequest request) => (request.downloadHandler as DownloadHandlerBuffer)?.text;

    /// <summary>The failure text of a body longer than <paramref name="limit"/> bytes.</summary>
    public static string TooLarge(long limit) => $"the answer is larger than the limit of {limit} bytes";

    /// <inheritdoc/>
    protected override byte[]? GetData() => isDone ? bytes ??= buffer.ToArray() : null;

    /// <inheritdoc/>
    protected override void ReceiveContentLengthHeader(ulong contentLength)
    {
        if (contentLength > (ulong)maxBytes)
        {
            throw new InvalidDataException(TooLarge(maxBytes));
        }
    }

    /// <inheritdoc/>
    protected override bool ReceiveData(byte[] data, int dataLength)
    {
        if (buffer.Length + dataLength > maxBytes)
        {
            throw new InvalidDataException(TooLarge(maxBytes));
        }

        buffer.Write(data, 0, dataLength);
        return true;
    }

    /// <inheritdoc/>
    public override void Dispose()
    {
        buffer.Dispose();
        base.Dispose();
    }
}
