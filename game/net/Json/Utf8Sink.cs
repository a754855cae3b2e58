using System.Buffers;
using System.Runtime.CompilerServices;

namespace Tovi.CommonScript.Network.Json;

/// <summary>Writes bytes straight into a buffer writer's span, asking the writer for room only when it runs out.</summary>
internal ref struct Utf8Sink(IBufferWriter<byte> output)
{
    private Span<byte> span;
    private int pos;

    /// <summary>At least <paramref name="count"/> free bytes at the write position.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Span<byte> Room(int count)
    {
        if (span.Length - pos < count)
        {
            Refill(count);
        }

        return span[pos..];
    }

    /// <summary>Moves past bytes written into <see cref="Room"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Advance(int count) => pos += count;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Put(byte b)
    {
        if (pos == span.Length)
        {
            Refill(1);
        }

        span[pos++] = b;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Put(scoped ReadOnlySpan<byte> bytes)
    {
        if (span.Length - pos < bytes.Length)
        {
            Refill(bytes.Length);
        }

        bytes.CopyTo(span[pos..]);
        pos += bytes.Length;
    }

    /// <summary>Hands what was written to the writer.</summary>
    public void Flush()
    {
        if (pos > 0)
        {
            output.Advance(pos);
        }

        pos = 0;
        span = default;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Refill(int count)
    {
        Flush();
        span = output.GetSpan(Math.Max(count, 4096));
    }
}
