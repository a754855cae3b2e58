namespace KX.Utility;

/// <summary>A file stream that applies the striped XOR of <see cref="KX_CryptUtility.XORLenZebra"/> while reading and writing.</summary>
/// <remarks>Kept for existing striped files; it obscures, it does not protect secrets.</remarks>
public sealed class KX_XORLenZebraStream : Stream
{
    private readonly FileStream baseStream;

    /// <summary>Opens an existing file for reading and writing.</summary>
    public KX_XORLenZebraStream(string filePath)
    {
        baseStream = new FileStream(filePath, FileMode.Open, FileAccess.ReadWrite);
    }

    /// <inheritdoc/>
    public override bool CanRead => baseStream.CanRead;

    /// <inheritdoc/>
    public override bool CanSeek => baseStream.CanSeek;

    /// <inheritdoc/>
    public override bool CanWrite => baseStream.CanWrite;

    /// <inheritdoc/>
    public override long Length => baseStream.Length;

    /// <inheritdoc/>
    public override long Position
    {
        get => baseStream.Position;
        set => baseStream.Position = value;
    }

    /// <inheritdoc/>
    public override void Flush() => baseStream.Flush();

    /// <inheritdoc/>
    public override long Seek(long offset, SeekOrigin origin) => baseStream.Seek(offset, origin);

    /// <inheritdoc/>
    public override void SetLength(long value) => baseStream.SetLength(value);

    /// <summary>Reads bytes and removes the stripes from them.</summary>
    public override int Read(byte[] buffer, int offset, int count)
    {
        var position = baseStream.Position;
        var read = baseStream.Read(buffer, offset, count);
        Stripe(buffer.AsSpan(offset, read), position, baseStream.Length);
        return read;
    }

    /// <summary>Stripes the caller's bytes in place, then writes them.</summary>
    public override void Write(byte[] buffer, int offset, int count)
    {
        Stripe(buffer.AsSpan(offset, count), baseStream.Position, baseStream.Length);
        baseStream.Write(buffer, offset, count);
    }

    /// <inheritdoc/>
    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            baseStream.Dispose();
        }
        base.Dispose(disposing);
    }

    // Same transform as the array form, for a run that starts at file position `start`.
    internal static void Stripe(Span<byte> run, long start, long fileLength)
    {
        long width = KX_CryptUtility.ZebraWidth(fileLength);
        var stripe = (long)Math.Floor((start - 1) / (double)width);
        byte mask = stripe % 2 == 0 ? (byte)0xFF : (byte)0x00;
        for (var k = 0; k < run.Length; k++)
        {
            if ((start + k) % width == 0)
            {
                mask = (byte)~mask;
                continue;
            }
            run[k] ^= mask;
        }
    }
}
