using System.Buffers;
using System.Buffers.Text;
using MessagePack;

namespace Tovi.CommonScript.Network.Json;

/// <summary>
/// Writes MessagePack as the wire's compact JSON: keys in map order, no whitespace, integers as plain digits,
/// strings with the seven short escapes and every other control character as \u00XX, all other text unescaped.
/// </summary>
public static class MessagePackToJson
{
    // Bytes that start something to escape: C0 controls, quote, backslash, DEL, and the lead byte of C1 controls.
    private static readonly SearchValues<byte> Special = SearchValues.Create(
        [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30, 31,
         (byte)'"', (byte)'\\', 0x7f, 0xc2]);

    private static ReadOnlySpan<byte> Hex => "0123456789ABCDEF"u8;

    /// <summary>Converts one MessagePack value to JSON text appended to <paramref name="output"/>.</summary>
    public static void Convert(ReadOnlyMemory<byte> messagePack, IBufferWriter<byte> output)
    {
        var reader = new MessagePackReader(messagePack);
        WriteValue(ref reader, output);
    }

    private static void WriteValue(ref MessagePackReader reader, IBufferWriter<byte> output)
    {
        switch (reader.NextMessagePackType)
        {
            case MessagePackType.Nil:
                reader.ReadNil();
                output.Write("null"u8);
                break;
            case MessagePackType.Boolean:
                output.Write(reader.ReadBoolean() ? "true"u8 : "false"u8);
                break;
            case MessagePackType.Integer:
                WriteInteger(ref reader, output);
                break;
            case MessagePackType.Float:
                WriteFloat(reader.ReadDouble(), output);
                break;
            case MessagePackType.String:
                WriteString(MessagePack.Internal.CodeGenHelpers.ReadStringSpan(ref reader), output);
                break;
            case MessagePackType.Binary:
                WriteBinary(ref reader, output);
                break;
            case MessagePackType.Array:
                WriteArray(ref reader, output);
                break;
            case MessagePackType.Map:
                WriteMap(ref reader, output);
                break;
            default:
                throw new MessagePackSerializationException("A MessagePack extension value has no JSON form.");
        }
    }

    private static void WriteArray(ref MessagePackReader reader, IBufferWriter<byte> output)
    {
        int count = reader.ReadArrayHeader();
        output.Write("["u8);
        for (int i = 0; i < count; i++)
        {
            if (i > 0)
            {
                output.Write(","u8);
            }

            WriteValue(ref reader, output);
        }

        output.Write("]"u8);
    }

    private static void WriteMap(ref MessagePackReader reader, IBufferWriter<byte> output)
    {
        int count = reader.ReadMapHeader();
        output.Write("{"u8);
        for (int i = 0; i < count; i++)
        {
            if (i > 0)
            {
                output.Write(","u8);
            }

            switch (reader.NextMessagePackType)
            {
                case MessagePackType.String:
                    WriteString(MessagePack.Internal.CodeGenHelpers.ReadStringSpan(ref reader), output);
                    break;
                case MessagePackType.Integer:
                    // JSON keys are strings, so an integer key is written as its quoted digits.
                    output.Write("\""u8);
                    WriteInteger(ref reader, output);
                    output.Write("\""u8);
                    break;
                default:
                    throw new MessagePackSerializationException("A map key must be a string or an integer to become JSON.");
            }

            output.Write(":"u8);
            WriteValue(ref reader, output);
        }

        output.Write("}"u8);
    }

    private static void WriteInteger(ref MessagePackReader reader, IBufferWriter<byte> output)
    {
        Span<byte> span = output.GetSpan(20);
        int length;
        bool ok = reader.NextCode == MessagePackCode.UInt64
            ? Utf8Formatter.TryFormat(reader.ReadUInt64(), span, out length)
            : Utf8Formatter.TryFormat(reader.ReadInt64(), span, out length);
        if (!ok)
        {
            throw new InvalidOperationException("Integer formatting needs more room.");
        }

        output.Advance(length);
    }

    private static void WriteFloat(double value, IBufferWriter<byte> output)
    {
        if (!double.IsFinite(value))
        {
            throw new MessagePackSerializationException("A non-finite number has no JSON form.");
        }

        Span<byte> span = output.GetSpan(32);
        if (!Utf8Formatter.TryFormat(value, span, out int length))
        {
            throw new InvalidOperationException("Number formatting needs more room.");
        }

        output.Advance(length);
    }

    private static void WriteBinary(ref MessagePackReader reader, IBufferWriter<byte> output)
    {
        ReadOnlySequence<byte> bytes = reader.ReadBytes() ?? default;
        byte[] raw = bytes.ToArray();
        output.Write("\""u8);
        Span<byte> span = output.GetSpan(Base64.GetMaxEncodedToUtf8Length(raw.Length));
        Base64.EncodeToUtf8(raw, span, out _, out int written);
        output.Advance(written);
        output.Write("\""u8);
    }

    /// <summary>Writes UTF-8 text as a JSON string with the wire's escapes.</summary>
    public static void WriteString(ReadOnlySpan<byte> utf8, IBufferWriter<byte> output)
    {
        output.Write("\""u8);
        while (!utf8.IsEmpty)
        {
            int next = utf8.IndexOfAny(Special);
            if (next < 0)
            {
                output.Write(utf8);
                break;
            }

            output.Write(utf8[..next]);
            byte b = utf8[next];
            if (b == 0xc2)
            {
                // U+0080 to U+009F are encoded C2 80 to C2 9F; any other C2 sequence is plain text.
                if (utf8.Length > next + 1 && utf8[next + 1] is >= 0x80 and <= 0x9f)
                {
                    WriteUnicodeEscape(utf8[next + 1], output);
                    utf8 = utf8[(next + 2)..];
                }
                else
                {
                    output.Write(utf8.Slice(next, 1));
                    utf8 = utf8[(next + 1)..];
                }

                continue;
            }

            switch (b)
            {
                case (byte)'"': output.Write("\\\""u8); break;
                case (byte)'\\': output.Write("\\\\"u8); break;
                case 0x08: output.Write("\\b"u8); break;
                case 0x0c: output.Write("\\f"u8); break;
                case 0x0a: output.Write("\\n"u8); break;
                case 0x0d: output.Write("\\r"u8); break;
                case 0x09: output.Write("\\t"u8); break;
                default: WriteUnicodeEscape(b, output); break;
            }

            utf8 = utf8[(next + 1)..];
        }

        output.Write("\""u8);
    }

    private static void WriteUnicodeEscape(byte code, IBufferWriter<byte> output)
    {
        Span<byte> span = output.GetSpan(6);
        "\\u00"u8.CopyTo(span);
        span[4] = Hex[code >> 4];
        span[5] = Hex[code & 0xf];
        output.Advance(6);
    }
}
