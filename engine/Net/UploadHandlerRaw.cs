namespace Engine.Net;

/// <summary>Sends a byte array as the raw request body.</summary>
public sealed class UploadHandlerRaw : UploadHandler
{
    private readonly byte[] bytes;

    /// <summary>Sends these bytes (an empty body when null).</summary>
    public UploadHandlerRaw(byte[]? data) => bytes = data ?? [];

    /// <inheritdoc/>
    public override ReadOnlyMemory<byte> data => bytes;
}
