/*
 * Builds one MessagePack value front to back in a single growing byte array. Open reserves a slot
 * for a container and remembers it by depth, Count adds to its entry count, and Close writes the
 * header into the slot; scalars and strings are appended between these calls. Written needs each
 * container closed first, while CopyTo rebuilds the headers from the recorded counts and never
 * reads the slots. The bookkeeping arrays come from per-thread spares that the constructor takes
 * and Dispose gives back. Pass the struct by ref, because a copy would carry its own length and
 * container count.
 */
using System.Buffers;
using System.Buffers.Binary;
using MessagePack;

namespace Tovi.CommonScript.Network.Json;

/// <summary>
/// MessagePack built in one pass in a pooled buffer. A container's entry count is known only at its end, so its
/// header gets a five-byte slot, filled with a 32-bit header at the end (<see cref="Written"/> is readable as it
/// stands) and shrunk to the shortest header by <see cref="CopyTo"/>.
/// </summary>
internal struct PackBuilder : IDisposable
{
    /// <summary>
    /// One code byte plus a four-byte count, which is also the longest string header.
    /// </summary>
    private const int Slot = 5;
    /// <summary>
    /// Starting length of the three int arrays. Grown ones hold at least 128, so Keep can tell by
    /// this length which arrays to keep for the thread. It must stay a size the shared pool hands
    /// out, since Keep may give such an array to the pool.
    /// </summary>
    private const int Tracked = 64;

    // One set of container arrays per thread, so a small body rents only its byte buffer.
    [ThreadStatic]
    private static int[]? spareSlots;

    [ThreadStatic]
    private static int[]? spareCounts;

    [ThreadStatic]
    private static int[]? spareOpen;

    private byte[] bytes;
    private int length;

    // Per container in opening order: where its slot is, and its count times two plus one for an array.
    private int[] slots;
    private int[] counts;
    private int containers;

    // The container open at each depth.
    private int[] open;
    /// <summary>
    /// Where the header of the string begun by BeginString goes; meaningful only until EndString.
    /// </summary>
    private int stringStart;

    public PackBuilder(int textLength)
    {
        // Only a first estimate: the text [] is two bytes but takes a five-byte slot here, so
        // Ensure still checks each append.
        bytes = ArrayPool<byte>.Shared.Rent(textLength + 64);
        slots = Take(ref spareSlots);
        counts = Take(ref spareCounts);
        open = Take(ref spareOpen);
    }

    public void Open(int depth, bool isArray)
    {
        // slots and counts start equal and grow together, so one check covers both.
        if (containers == slots.Length)
        {
            Grow(ref slots, containers);
            Grow(ref counts, containers);
        }

        // Growing on equality works only if depth rises one level at a time. Depth 64 is the first
        // to need a longer array.
        if (depth == open.Length)
        {
            Grow(ref open, depth);
        }

        Ensure(Slot);
        slots[containers] = length;
        counts[containers] = isArray ? 1 : 0;
        // A later sibling at the same depth overwrites this entry, so Close must run before the
        // next Open at that depth.
        open[depth] = containers++;
        length += Slot;
    }

    /// <summary>The MessagePack so far, with 32-bit container headers.</summary>
    public readonly ReadOnlyMemory<byte> Written => bytes.AsMemory(0, length);

    /// <summary>Fills the slot of the container open at <paramref name="depth"/>, now that it ends.</summary>
    public readonly void Close(int depth)
    {
        // An array with three entries has the stored count 7: the low bit marks the array and 7 >>
        // 1 gives 3. A map with two entries has 4.
        int container = open[depth];
        Span<byte> slot = bytes.AsSpan(slots[container], Slot);
        slot[0] = (counts[container] & 1) == 1 ? MessagePackCode.Array32 : MessagePackCode.Map32;
        BinaryPrimitives.WriteInt32BigEndian(slot[1..], counts[container] >> 1);
    }

    public readonly bool IsArray(int depth) => (counts[open[depth]] & 1) == 1;

    /// <summary>One more entry in the container open at <paramref name="depth"/>.</summary>
    public readonly void Count(int depth) => counts[open[depth]] += 2;

    public void Byte(byte code)
    {
        Ensure(1);
        bytes[length++] = code;
    }

    /// <summary>
    /// Picks the shortest form that holds the value. Non-negative values take the unsigned forms,
    /// so 200 becomes two bytes, while -200 needs Int16 and three.
    /// </summary>
    public void Integer(long value)
    {
        // Code byte plus eight bytes, the widest case, reserved once for all branches.
        Ensure(9);
        Span<byte> to = bytes.AsSpan(length);
        if (value >= 0)
        {
            Unsigned(to, (ulong)value);
            return;
        }

        if (value >= -32)
        {
            // The low byte of a small negative is its own code: -1 gives 0xFF and -32 gives 0xE0.
            to[0] = (byte)(sbyte)value;
            length += 1;
        }
        else if (value >= sbyte.MinValue)
        {
            to[0] = MessagePackCode.Int8;
            to[1] = (byte)(sbyte)value;
            length += 2;
        }
        else if (value >= short.MinValue)
        {
            to[0] = MessagePackCode.Int16;
            BinaryPrimitives.WriteInt16BigEndian(to[1..], (short)value);
            length += 3;
        }
        else if (value >= int.MinValue)
        {
            to[0] = MessagePackCode.Int32;
            BinaryPrimitives.WriteInt32BigEndian(to[1..], (int)value);
            length += 5;
        }
        else
        {
            to[0] = MessagePackCode.Int64;
            BinaryPrimitives.WriteInt64BigEndian(to[1..], value);
            length += 9;
        }
    }

    public void Unsigned(ulong value)
    {
        Ensure(9);
        // The span is taken after Ensure, which may have replaced the array.
        Unsigned(bytes.AsSpan(length), value);
    }

    public void Double(double value)
    {
        Ensure(9);
        bytes[length] = MessagePackCode.Float64;
        BinaryPrimitives.WriteDoubleBigEndian(bytes.AsSpan(length + 1), value);
        length += 9;
    }

    public void String(ReadOnlySpan<byte> utf8)
    {
        Ensure(utf8.Length + Slot);
        length += StringHeader(bytes.AsSpan(length), utf8.Length);
        utf8.CopyTo(bytes.AsSpan(length));
        length += utf8.Length;
    }

    /// <summary>Room for a string of at most <paramref name="maxLength"/> bytes, finished by <see cref="EndString"/>.</summary>
    public Span<byte> BeginString(int maxLength)
    {
        // length stays put until EndString, so nothing else may be appended in between or it would
        // land in the same bytes.
        Ensure(maxLength + Slot);
        stringStart = length;
        return bytes.AsSpan(length + Slot, maxLength);
    }

    public void EndString(int written)
    {
        // The text was written behind room for the longest header and now moves back against the
        // real one. Ten bytes need a one-byte header, so they move from offset 5 to offset 1 and
        // the string ends at 11. The header never reaches past the slot, so writing it first
        // leaves the text intact.
        int header = StringHeader(bytes.AsSpan(stringStart), written);
        bytes.AsSpan(stringStart + Slot, written).CopyTo(bytes.AsSpan(stringStart + header));
        length = stringStart + header + written;
    }

    /// <summary>Appends the MessagePack to <paramref name="output"/> with every slot shrunk to its header.</summary>
    public readonly void CopyTo(IBufferWriter<byte> output)
    {
        // The exact size is worked out first so that one span holds everything; a three-entry
        // container, for example, takes four bytes off.
        int total = length;
        for (int i = 0; i < containers; i++)
        {
            total += HeaderSize(counts[i] >> 1) - Slot;
        }

        Span<byte> to = output.GetSpan(total);
        int from = 0;
        int at = 0;
        // Opening order is also ascending slot order, so each run between two slots is copied
        // once, followed by the short header.
        for (int i = 0; i < containers; i++)
        {
            int run = slots[i] - from;
            bytes.AsSpan(from, run).CopyTo(to[at..]);
            at += run;
            at += Header(to[at..], counts[i] >> 1, (counts[i] & 1) == 1);
            from = slots[i] + Slot;
        }

        bytes.AsSpan(from, length - from).CopyTo(to[at..]);
        output.Advance(total);
    }

    public void Dispose()
    {
        ArrayPool<byte>.Shared.Return(bytes);
        Keep(ref spareSlots, slots);
        Keep(ref spareCounts, counts);
        Keep(ref spareOpen, open);
        // Empty arrays make a second Dispose harmless to the spares, as Keep ignores them.
        bytes = [];
        slots = counts = open = [];
    }

    private static int[] Take(ref int[]? spare)
    {
        // A reused array still holds old values; Open sets each entry before it is read.
        int[] array = spare ?? new int[Tracked];
        // Emptying the spare keeps a second builder on this thread from sharing the array.
        spare = null;
        return array;
    }

    private static void Keep(ref int[]? spare, int[] array)
    {
        if (array.Length == Tracked && spare is null)
        {
            spare = array;
        }
        else if (array.Length > 0)
        {
            ArrayPool<int>.Shared.Return(array);
        }
    }

    /// <summary>
    /// Must agree with Header, because CopyTo sizes its output by this and fills it by that: 15
    /// gives 1, 16 gives 3 and 65536 gives 5.
    /// </summary>
    private static int HeaderSize(int count) => count <= 15 ? 1 : count <= ushort.MaxValue ? 3 : 5;

    private static int Header(Span<byte> to, int count, bool isArray)
    {
        if (count <= 15)
        {
            // The count sits in the low four bits, so an array of three is 0x93 and a map of two
            // is 0x82.
            to[0] = (byte)((isArray ? MessagePackCode.MinFixArray : MessagePackCode.MinFixMap) | count);
            return 1;
        }

        if (count <= ushort.MaxValue)
        {
            to[0] = isArray ? MessagePackCode.Array16 : MessagePackCode.Map16;
            BinaryPrimitives.WriteUInt16BigEndian(to[1..], (ushort)count);
            return 3;
        }

        to[0] = isArray ? MessagePackCode.Array32 : MessagePackCode.Map32;
        BinaryPrimitives.WriteUInt32BigEndian(to[1..], (uint)count);
        return 5;
    }

    /// <summary>
    /// Returns the header's length, which callers add to find the text: 31 bytes of text take one,
    /// 32 take two and 256 take three.
    /// </summary>
    private static int StringHeader(Span<byte> to, int byteCount)
    {
        if (byteCount <= 31)
        {
            to[0] = (byte)(MessagePackCode.MinFixStr | byteCount);
            return 1;
        }

        if (byteCount <= byte.MaxValue)
        {
            to[0] = MessagePackCode.Str8;
            to[1] = (byte)byteCount;
            return 2;
        }

        if (byteCount <= ushort.MaxValue)
        {
            to[0] = MessagePackCode.Str16;
            BinaryPrimitives.WriteUInt16BigEndian(to[1..], (ushort)byteCount);
            return 3;
        }

        to[0] = MessagePackCode.Str32;
        BinaryPrimitives.WriteUInt32BigEndian(to[1..], (uint)byteCount);
        return 5;
    }

    /// <summary>
    /// Copies only the used entries; the rest of the rented array holds leftovers.
    /// </summary>
    private static void Grow(ref int[] array, int used)
    {
        int[] larger = ArrayPool<int>.Shared.Rent(array.Length * 2);
        array.AsSpan(0, used).CopyTo(larger);
        ArrayPool<int>.Shared.Return(array);
        array = larger;
    }

    /// <summary>
    /// Expects the span to start at length with nine bytes reserved, and moves length itself.
    /// </summary>
    private void Unsigned(Span<byte> to, ulong value)
    {
        if (value <= 127)
        {
            to[0] = (byte)value;
            length += 1;
        }
        else if (value <= byte.MaxValue)
        {
            to[0] = MessagePackCode.UInt8;
            to[1] = (byte)value;
            length += 2;
        }
        else if (value <= ushort.MaxValue)
        {
            to[0] = MessagePackCode.UInt16;
            BinaryPrimitives.WriteUInt16BigEndian(to[1..], (ushort)value);
            length += 3;
        }
        else if (value <= uint.MaxValue)
        {
            to[0] = MessagePackCode.UInt32;
            BinaryPrimitives.WriteUInt32BigEndian(to[1..], (uint)value);
            length += 5;
        }
        else
        {
            to[0] = MessagePackCode.UInt64;
            BinaryPrimitives.WriteUInt64BigEndian(to[1..], value);
            length += 9;
        }
    }

    /// <summary>
    /// May swap the array and return the old one to the pool, so a span taken earlier must not be
    /// used afterwards.
    /// </summary>
    private void Ensure(int count)
    {
        if (bytes.Length - length >= count)
        {
            return;
        }

        byte[] larger = ArrayPool<byte>.Shared.Rent(Math.Max(bytes.Length * 2, length + count));
        bytes.AsSpan(0, length).CopyTo(larger);
        ArrayPool<byte>.Shared.Return(bytes);
        bytes = larger;
    }
}
