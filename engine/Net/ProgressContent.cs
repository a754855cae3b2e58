/*
 * Streams the upload handler's bytes to the connection in pieces, calling back after each with the
 * running total, so the request can show upload progress.
 */
using System.Net;

namespace Engine.Net;

/// <summary>A raw request body that reports how much of it has been sent.</summary>
internal sealed class ProgressContent(UploadHandler upload, Action<long> sent) : HttpContent
{
    private const int Chunk = 16 * 1024;

    protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context) =>
        await SerializeToStreamAsync(stream, context, CancellationToken.None);

    protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context, CancellationToken cancellationToken)
    {
        ReadOnlyMemory<byte> data = upload.data;
        // A 40,000-byte body goes out as 16,384, 16,384 and 7,232 bytes, reported as 16,384,
        // 32,768 and 40,000; an empty body writes and reports nothing.
        for (int offset = 0; offset < data.Length; offset += Chunk)
        {
            ReadOnlyMemory<byte> piece = data.Slice(offset, Math.Min(Chunk, data.Length - offset));
            await stream.WriteAsync(piece, cancellationToken);
            sent(offset + piece.Length);
        }
    }

    protected override bool TryComputeLength(out long length)
    {
        length = upload.data.Length;
        return true;
    }
}
