namespace Tovi.CommonScript.Network.Json;

/// <summary>Per-thread scratch buffers for whole-body conversions, so a decode allocates nothing of its own.</summary>
internal static class ScratchBuffers
{
    // Larger buffers go back to the pool instead of staying with the thread.
    private const int KeepLimit = 1 << 20;

    [ThreadStatic]
    private static PooledBufferWriter? first;

    [ThreadStatic]
    private static PooledBufferWriter? second;

    public static PooledBufferWriter Rent()
    {
        PooledBufferWriter? buffer = first ?? second;
        if (buffer == null)
        {
            return new PooledBufferWriter();
        }

        if (buffer == first)
        {
            first = null;
        }
        else
        {
            second = null;
        }

        return buffer;
    }

    public static void Return(PooledBufferWriter buffer)
    {
        buffer.Clear();
        if (buffer.Capacity > KeepLimit)
        {
            buffer.Dispose();
        }
        else if (first == null)
        {
            first = buffer;
        }
        else if (second == null)
        {
            second = buffer;
        }
        else
        {
            buffer.Dispose();
        }
    }
}
