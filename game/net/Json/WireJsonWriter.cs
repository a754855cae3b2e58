using System.Buffers;
using System.Buffers.Text;
using System.Runtime.CompilerServices;
using System.Text;
using MessagePack;
using MessagePack.Formatters;

namespace Tovi.CommonScript.Network.Json;

/// <summary>
/// Writes typed records as the wire's compact JSON, for the generated writers: the same bytes as writing the
/// record to MessagePack and converting that, in one pass into the output's span.
/// </summary>
public ref struct WireJsonWriter
{
    private readonly PooledBufferWriter output;
    private Utf8Sink sink;

    /// <summary>Writes into <paramref name="output"/>; call <see cref="Flush"/> at the end.</summary>
    public WireJsonWriter(PooledBufferWriter output)
    {
        this.output = output;
        sink = new Utf8Sink(output);
    }

    /// <summary>Bytes as they stand: brackets, commas and quoted keys.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void WriteRaw(ReadOnlySpan<byte> utf8) => sink.Put(utf8);

    /// <summary>One byte as it stands.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void WriteRaw(byte b) => sink.Put(b);

    public void WriteNull() => sink.Put("null"u8);

    public void WriteBoolean(bool value) => sink.Put(value ? "true"u8 : "false"u8);

    public void WriteInt32(int value)
    {
        if ((uint)value < 10)
        {
            sink.Put((byte)('0' + value));
            return;
        }

        Utf8Formatter.TryFormat(value, sink.Room(11), out int length);
        sink.Advance(length);
    }

    public void WriteInt64(long value)
    {
        Utf8Formatter.TryFormat(value, sink.Room(20), out int length);
        sink.Advance(length);
    }

    /// <summary>A string with the wire's escapes, or null.</summary>
    public void WriteString(string? value)
    {
        if (value is null)
        {
            sink.Put("null"u8);
            return;
        }

        // Encoded in place after the opening quote; text that needs escapes is copied out and written again.
        Span<byte> room = sink.Room((value.Length * 3) + 2);
        room[0] = (byte)'"';
        int length = Encoding.UTF8.GetBytes(value, room[1..]);
        ReadOnlySpan<byte> utf8 = room.Slice(1, length);
        if (!MessagePackToJson.NeedsEscapes(utf8))
        {
            room[length + 1] = (byte)'"';
            sink.Advance(length + 2);
            return;
        }

        byte[] copy = ArrayPool<byte>.Shared.Rent(length);
        utf8.CopyTo(copy);
        MessagePackToJson.WriteString(copy.AsSpan(0, length), ref sink);
        ArrayPool<byte>.Shared.Return(copy);
    }

    /// <summary>Writes a value of a type without a typed writer, through its serializer and MessagePack form.</summary>
    public void WriteThroughPack<T>(IMessagePackFormatter<T> formatter, T value, MessagePackSerializerOptions options)
    {
        PooledBufferWriter pack = ScratchBuffers.Rent();
        try
        {
            var writer = new MessagePackWriter(pack);
            formatter.Serialize(ref writer, value, options);
            writer.Flush();
            sink.Flush();
            MessagePackToJson.Convert(pack.WrittenMemory, output);
        }
        finally
        {
            ScratchBuffers.Return(pack);
        }
    }

    /// <summary>Hands what was written to the output.</summary>
    public void Flush() => sink.Flush();
}
