using System.Buffers;
using System.Collections.Concurrent;

namespace GameServer.Api;

/// <summary>
/// Reused buffers the answers are written into and sent from, so a large answer (a full present box, a ranking) does
/// not allocate fresh large arrays on every call: those wake the garbage collector's full passes, which stop every call.
/// </summary>
public static class AnswerBuffers
{
    private const int MaxKept = 64;

    // A buffer grown past this by a rare huge answer is let go rather than kept.
    private const int MaxKeptBytes = 1 << 20;

    private static readonly ConcurrentBag<ArrayBufferWriter<byte>> Kept = [];
    private static int keptCount;

    /// <summary>An empty buffer; give it back with <see cref="Return"/> once its bytes are sent.</summary>
    public static ArrayBufferWriter<byte> Rent()
    {
        if (Kept.TryTake(out ArrayBufferWriter<byte>? buffer))
        {
            Interlocked.Decrement(ref keptCount);
            return buffer;
        }

        return new ArrayBufferWriter<byte>(4096);
    }

    /// <summary>Keeps the buffer for the next answer.</summary>
    public static void Return(ArrayBufferWriter<byte> buffer)
    {
        if (buffer.Capacity > MaxKeptBytes)
        {
            return;
        }

        buffer.ResetWrittenCount();
        if (Interlocked.Increment(ref keptCount) > MaxKept)
        {
            Interlocked.Decrement(ref keptCount);
            return;
        }

        Kept.Add(buffer);
    }
}
