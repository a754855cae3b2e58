using Engine.Net;

namespace KX.Network;

/// <summary>A streaming download handler that hands each received piece on and never holds the body.</summary>
public class KX_DownloadFileHandler : DownloadHandlerScript
{
    private const string NotSupported = " is not supported! メモリ的に全部乗せるしかなくなるのでできない";

    private int contentLength;
    private int receivedDataLength;
    private ReceivedDataDelegate? onReceivedData;

    /// <summary>Pieces arrive in <paramref name="buffer"/> and go to <paramref name="onReceivedData"/>.</summary>
    public KX_DownloadFileHandler(byte[] buffer, ReceivedDataDelegate? onReceivedData)
        : base(buffer) => this.onReceivedData = onReceivedData;

    /// <summary>Told each piece (null data for the length notice) with the totals so far.</summary>
    public delegate void ReceivedDataDelegate(byte[]? data, int dataLength, int totalReceiveDataLength, int contentLength);

    /// <summary>The announced length; 0 while unknown.</summary>
    public int ContentLength => contentLength;

    /// <summary>Bytes received so far.</summary>
    public int ReceivedDataLength => receivedDataLength;

    /// <summary>Stops handing pieces on.</summary>
    public void DropCallback() => onReceivedData = null;

    /// <inheritdoc />
    public override void Dispose()
    {
        onReceivedData = null;
        base.Dispose();
    }

    /// <inheritdoc />
    protected override byte[]? GetData() => throw new NotSupportedException("GetData" + NotSupported);

    /// <inheritdoc />
    protected override string? GetText() => throw new NotSupportedException("GetText" + NotSupported);

    /// <inheritdoc />
    protected override bool ReceiveData(byte[] data, int dataLength)
    {
        receivedDataLength += dataLength;
        onReceivedData?.Invoke(data, dataLength, receivedDataLength, contentLength);
        return data is { Length: > 0 };
    }

    /// <inheritdoc />
    protected override void ReceiveContentLengthHeader(ulong contentLength)
    {
        this.contentLength = (int)contentLength;
        onReceivedData?.Invoke(null, 0, receivedDataLength, this.contentLength);
    }

    /// <inheritdoc />
    protected override void CompleteContent()
    {
    }

    /// <inheritdoc />
    protected override float GetProgress() => contentLength == 0 ? 0f : (float)receivedDataLength / contentLength;
}
