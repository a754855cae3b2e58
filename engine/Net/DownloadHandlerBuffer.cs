namespace Engine.Net;

/// <summary>Collects the body in memory.</summary>
public sealed class DownloadHandlerBuffer : DownloadHandler
{
    private readonly MemoryStream buffer = new();
    private byte[]? bytes;

    internal override bool ReceivesOnMainThread => false;

    /// <summary>The body text of a finished request, or null when it has no buffer handler.</summary>
    public static string? GetContent(WebRequest request) => (request.downloadHandler as DownloadHandlerBuffer)?.text;

    /// <inheritdoc/>
    protected override byte[]? GetData() => isDone ? bytes ??= buffer.ToArray() : null;

    /// <inheritdoc/>
    protected override bool ReceiveData(byte[] data, int dataLength)
    {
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
