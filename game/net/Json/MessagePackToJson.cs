/*
 * Turns one MessagePack value into JSON text by walking the bytes once, without building objects.
 * Convert starts WriteValue at position 0; WriteValue dispatches on the code byte and recurses
 * through WriteArray and WriteMap for nested values. All of them share one read position, passed
 * by reference and moved past each byte consumed, and one sink, which whoever created it must
 * flush at the end. Peek and Slice check the bounds of every read, so truncated data ends in an
 * EndOfStreamException.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Buffers.Text;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using MessagePack;

namespace Tovi.CommonScript.Network.Json;

/// <summary>
/// Writes MessagePack as the wire's compact JSON: keys in map order, no whitespace, integers as plain digits,
/// strings with the seven short escapes and every other control character as \u00XX, all other text unescaped.
/// One pass over the MessagePack bytes, writing into the output's span.
/// </summary>
public static class MessagePackToJson
{
    // Far deeper than any body; keeps a hostile value from exhausting the stack.
    private const int MaxDepth = 1000;

    // ASCII bytes to escape: C0 controls, quote, backslash and DEL. An ASCII-only set searches fastest; the lead
    // byte of C1 controls (0xC2) is looked for on its own.
    private static readonly SearchValues<byte> Special = SearchValues.Create(
        [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30, 31,
         (byte)'"', (byte)'\\', 0x7f]);

    private static ReadOnlySpan<byte> Hex => "0123456789ABCDEF"u8;

    /// <summary>Converts one MessagePack value to JSON text appended to <paramref name="output"/>.</summary>
    /// <exception cref="MessagePackSerializationException">The value has no JSON form.</exception>
    /// <exception cref="EndOfStreamException">The MessagePack data ends inside the value.</exception>
    public static void Convert(ReadOnlyMemory<byte> messagePack, IBufferWriter<byte> output)
    {
        ReadOnlySpan<byte> source = messagePack.Span;
        var sink = new Utf8Sink(output);
        // A first estimate, a quarter above the source size plus 16: 1000 bytes ask for 1266. It
        // is no upper limit, as escapes and digits can take more.
        sink.Room(source.Length + (source.Length >> 2) + 16);
        int at = 0;
        WriteValue(source, ref at, ref sink, 0);
        sink.Flush();
    }

    /// <summary>
    /// Consumes exactly one value, nested content included, and leaves the position on the byte
    /// after it; the array and map loops rely on that to find their next item.
    /// </summary>
    private static void WriteValue(ReadOnlySpan<byte> src, ref int at, ref Utf8Sink sink, int depth)
    {
        byte code = Take(src, ref at);
        // These codes carry their value or length in their own bits, and each case relies on the
        // ones above it having taken the lower codes. For example, 0x05 is the number 5, 0x82 a
        // map of 2 pairs, 0x93 an array of 3 items and 0xa5 a string of 5 bytes.
        switch (code)
        {
            case <= 0x7f:
                WriteInteger(code, ref sink);
                return;
            case <= 0x8f:
                WriteMap(src, ref at, ref sink, code & 0xf, depth);
                return;
            case <= 0x9f:
                WriteArray(src, ref at, ref sink, code & 0xf, depth);
                return;
            case <= 0xbf:
                WriteString(Slice(src, ref at, code & 0x1f), ref sink);
                return;
            case >= 0xe0:
                // The code read as a signed byte is the value itself: 0xe0 gives -32 and 0xff
                // gives -1.
                WriteInteger((sbyte)code, ref sink);
                return;
        }

        switch (code)
        {
            case MessagePackCode.Nil:
                sink.Put("null"u8);
                return;
            case MessagePackCode.False:
                sink.Put("false"u8);
                return;
            case MessagePackCode.True:
                sink.Put("true"u8);
                return;
            case MessagePackCode.Bin8:
            case MessagePackCode.Bin16:
            case MessagePackCode.Bin32:
                // Length runs before Slice's body and moves the shared position past the length
                // bytes, so Slice starts at the content. The three codes are consecutive, so the
                // subtraction gives width 0, 1 or 2.
                WriteBinary(Slice(src, ref at, Length(src, ref at, code - MessagePackCode.Bin8)), ref sink);
                return;
            case MessagePackCode.Float32:
                // Widened to double before formatting, so a 32-bit 0.1 is written as
                // 0.10000000149011612.
                WriteFloat(BinaryPrimitives.ReadSingleBigEndian(Slice(src, ref at, 4)), ref sink);
                return;
            case MessagePackCode.Float64:
                WriteFloat(BinaryPrimitives.ReadDoubleBigEndian(Slice(src, ref at, 8)), ref sink);
                return;
            case MessagePackCode.UInt8:
                WriteInteger(Slice(src, ref at, 1)[0], ref sink);
                return;
            case MessagePackCode.UInt16:
                WriteInteger(BinaryPrimitives.ReadUInt16BigEndian(Slice(src, ref at, 2)), ref sink);
                return;
            case MessagePackCode.UInt32:
                WriteInteger(BinaryPrimitives.ReadUInt32BigEndian(Slice(src, ref at, 4)), ref sink);
                return;
            case MessagePackCode.UInt64:
                // Kept apart from WriteInteger because values above long.MaxValue would turn
                // negative there.
                WriteUnsigned(BinaryPrimitives.ReadUInt64BigEndian(Slice(src, ref at, 8)), ref sink);
                return;
            case MessagePackCode.Int8:
                WriteInteger((sbyte)Slice(src, ref at, 1)[0], ref sink);
                return;
            case MessagePackCode.Int16:
                WriteInteger(BinaryPrimitives.ReadInt16BigEndian(Slice(src, ref at, 2)), ref sink);
                return;
            case MessagePackCode.Int32:
                WriteInteger(BinaryPrimitives.ReadInt32BigEndian(Slice(src, ref at, 4)), ref sink);
                return;
            case MessagePackCode.Int64:
                WriteInteger(BinaryPrimitives.ReadInt64BigEndian(Slice(src, ref at, 8)), ref sink);
                return;
            case MessagePackCode.Str8:
            case MessagePackCode.Str16:
            case MessagePackCode.Str32:
                WriteString(Slice(src, ref at, Length(src, ref at, code - MessagePackCode.Str8)), ref sink);
                return;
            case MessagePackCode.Array16:
            case MessagePackCode.Array32:
                // Arrays and maps have no 8-bit length form, so the added 1 makes the 16-bit code
                // width 1 and the 32-bit code width 2.
                WriteArray(src, ref at, ref sink, Length(src, ref at, code - MessagePackCode.Array16 + 1), depth);
                return;
            case MessagePackCode.Map16:
            case MessagePackCode.Map32:
                WriteMap(src, ref at, ref sink, Length(src, ref at, code - MessagePackCode.Map16 + 1), depth);
                return;
            // Reached by the extension codes and by 0xc1, which MessagePack never uses.
            default:
                throw new MessagePackSerializationException("A MessagePack extension value has no JSON form.");
        }
    }

    /// <summary>
    /// The count comes from the data and nothing is allocated from it; a count larger than the
    /// items present fails when WriteValue runs out of bytes. Zero gives [].
    /// </summary>
    private static void WriteArray(ReadOnlySpan<byte> src, ref int at, ref Utf8Sink sink, int count, int depth)
    {
        Deeper(depth);
        sink.Put((byte)'[');
        for (int i = 0; i < count; i++)
        {
            if (i > 0)
            {
                sink.Put((byte)',');
            }

            WriteValue(src, ref at, ref sink, depth + 1);
        }

        sink.Put((byte)']');
    }

    /// <summary>
    /// The count is of pairs, so each turn consumes two values. Keys are not compared with each
    /// other, so a duplicate key is written again.
    /// </summary>
    private static void WriteMap(ReadOnlySpan<byte> src, ref int at, ref Utf8Sink sink, int count, int depth)
    {
        Deeper(depth);
        sink.Put((byte)'{');
        for (int i = 0; i < count; i++)
        {
            if (i > 0)
            {
                sink.Put((byte)',');
            }

            WriteKey(src, ref at, ref sink, depth);
            sink.Put((byte)':');
            WriteValue(src, ref at, ref sink, depth + 1);
        }

        sink.Put((byte)'}');
    }

    /// <summary>
    /// Only peeks at the code, because WriteValue must read it again to write the key. The
    /// short-string branch skips that second dispatch and so steps over the code itself.
    /// </summary>
    private static void WriteKey(ReadOnlySpan<byte> src, ref int at, ref Utf8Sink sink, int depth)
    {
        byte code = Peek(src, at);
        if (code is >= 0xa0 and <= 0xbf)
        {
            at++;
            WriteString(Slice(src, ref at, code & 0x1f), ref sink);
            return;
        }

        bool isString = code is >= 0xa0 and <= 0xbf or MessagePackCode.Str8 or MessagePackCode.Str16 or MessagePackCode.Str32;
        // The codes from UInt8 to Int64 form one unbroken range, 0xcc to 0xd3. Together with the
        // two single-byte ranges they cover every integer form.
        bool isInteger = code is <= 0x7f or >= 0xe0 or (>= MessagePackCode.UInt8 and <= MessagePackCode.Int64);
        if (isString)
        {
            WriteValue(src, ref at, ref sink, depth);
        }
        else if (isInteger)
        {
            // JSON keys are strings, so an integer key is written as its quoted digits.
            sink.Put((byte)'"');
            WriteValue(src, ref at, ref sink, depth);
            sink.Put((byte)'"');
        }
        else
        {
            // Nil, booleans, floats, binary, arrays and maps all end here when used as keys.
            throw new MessagePackSerializationException("A map key must be a string or an integer to become JSON.");
        }
    }

    private static void WriteInteger(long value, ref Utf8Sink sink)
    {
        // The cast turns negative values into huge ones, so one comparison picks out 0 to 9.
        if ((ulong)value < 10)
        {
            sink.Put((byte)('0' + value));
            return;
        }

        // Twenty bytes hold the longest result, -9223372036854775808, so the formatter cannot run
        // short and its return value is not needed.
        Utf8Formatter.TryFormat(value, sink.Room(20), out int length);
        sink.Advance(length);
    }

    private static void WriteUnsigned(ulong value, ref Utf8Sink sink)
    {
        Utf8Formatter.TryFormat(value, sink.Room(20), out int length);
        sink.Advance(length);
    }

    private static void WriteFloat(double value, ref Utf8Sink sink)
    {
        // NaN and the infinities would format as words that JSON does not allow.
        if (!double.IsFinite(value))
        {
            throw new MessagePackSerializationException("A non-finite number has no JSON form.");
        }

        // A whole number is written without a decimal point, so 1.0 becomes 1 and reads back as an
        // integer. Long forms such as -2.2250738585072014E-308 take 24 bytes, within the 32 asked
        // for.
        if (!Utf8Formatter.TryFormat(value, sink.Room(32), out int length))
        {
            throw new InvalidOperationException("Number formatting needs more room.");
        }

        sink.Advance(length);
    }

    private static void WriteBinary(scoped ReadOnlySpan<byte> raw, ref Utf8Sink sink)
    {
        sink.Put((byte)'"');
        // Base64 rounds up to groups of four characters, so 5 bytes need 8. Its alphabet holds
        // nothing that needs escaping, so the text skips WriteString.
        Base64.EncodeToUtf8(raw, sink.Room(Base64.GetMaxEncodedToUtf8Length(raw.Length)), out _, out int written);
        sink.Advance(written);
        sink.Put((byte)'"');
    }

    /// <summary>Writes UTF-8 text as a JSON string with the wire's escapes.</summary>
    public static void WriteString(ReadOnlySpan<byte> utf8, IBufferWriter<byte> output)
    {
        var sink = new Utf8Sink(output);
        WriteString(utf8, ref sink);
        sink.Flush();
    }

    /// <summary>Whether UTF-8 text holds a byte that the wire escapes (or the lead byte of one).</summary>
    internal static bool NeedsEscapes(ReadOnlySpan<byte> utf8) => utf8.IndexOfAny(Special) >= 0 || utf8.IndexOf((byte)0xc2) >= 0;

    /// <summary>
    /// Each turn copies the plain run before the next special byte, handles that byte, then cuts
    /// both off the front of the text. Empty text gives just the two quotes. The caller flushes the
    /// sink.
    /// </summary>
    internal static void WriteString(scoped ReadOnlySpan<byte> utf8, ref Utf8Sink sink)
    {
        sink.Put((byte)'"');
        while (!utf8.IsEmpty)
        {
            int next = utf8.IndexOfAny(Special);
            // Searched only in front of the special byte already found, so a hit is always the
            // earlier of the two. In C2 85 22 the quote is at 2 and C2 at 0, so C2 is handled
            // first.
            int c1 = (next < 0 ? utf8 : utf8[..next]).IndexOf((byte)0xc2);
            if (c1 >= 0)
            {
                next = c1;
            }

            if (next < 0)
            {
                sink.Put(utf8);
                break;
            }

            sink.Put(utf8[..next]);
            byte b = utf8[next];
            if (b == 0xc2)
            {
                // U+0080 to U+009F are encoded C2 80 to C2 9F; any other C2 sequence is plain text.
                if (utf8.Length > next + 1 && utf8[next + 1] is >= 0x80 and <= 0x9f)
                {
                    WriteUnicodeEscape(utf8[next + 1], ref sink);
                    utf8 = utf8[(next + 2)..];
                }
                else
                {
                    // Only C2 is copied here; its follower goes out with the next plain run, as A9
                    // does in C2 A9. A C2 that ends the text also lands here.
                    sink.Put(b);
                    utf8 = utf8[(next + 1)..];
                }

                continue;
            }

            switch (b)
            {
                case (byte)'"': sink.Put("\\\""u8); break;
                case (byte)'\\': sink.Put("\\\\"u8); break;
                case 0x08: sink.Put("\\b"u8); break;
                case 0x0c: sink.Put("\\f"u8); break;
                case 0x0a: sink.Put("\\n"u8); break;
                case 0x0d: sink.Put("\\r"u8); break;
                case 0x09: sink.Put("\\t"u8); break;
                default: WriteUnicodeEscape(b, ref sink); break;
            }

            utf8 = utf8[(next + 1)..];
        }

        sink.Put((byte)'"');
    }

    /// <summary>
    /// One byte gives only the last two hex digits, so the first two are fixed at 00. For 0x1f the
    /// halves are 1 and 15, written 1F.
    /// </summary>
    private static void WriteUnicodeEscape(byte code, ref Utf8Sink sink)
    {
        Span<byte> span = sink.Room(6);
        "\\u00"u8.CopyTo(span);
        span[4] = Hex[code >> 4];
        span[5] = Hex[code & 0xf];
        sink.Advance(6);
    }

    /// <summary>
    /// The outermost container has depth 0, so 1000 nested containers pass and the next one inside
    /// throws. This runs before the container's opening bracket is written.
    /// </summary>
    private static void Deeper(int depth)
    {
        if (depth >= MaxDepth)
        {
            throw new MessagePackSerializationException("The MessagePack value nests too deep for JSON.");
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte Peek(ReadOnlySpan<byte> src, int at)
    {
        if ((uint)at >= (uint)src.Length)
        {
            ThrowEnd();
        }

        return src[at];
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte Take(ReadOnlySpan<byte> src, ref int at) => Peek(src, at++);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> src, scoped ref int at, int count)
    {
        // Comparing with the bytes left avoids the overflow that adding count to the position
        // could cause, and as unsigned a negative count fails too. With 3 bytes left, a count of 4
        // throws.
        if ((uint)count > (uint)(src.Length - at))
        {
            ThrowEnd();
        }

        ReadOnlySpan<byte> slice = src.Slice(at, count);
        at += count;
        return slice;
    }

    [DoesNotReturn]
    private static void ThrowEnd() => throw new EndOfStreamException("The MessagePack data ends inside a value.");

    // The big-endian length that follows a code: 1, 2 or 4 bytes for width 0, 1 or 2.
    private static int Length(ReadOnlySpan<byte> src, ref int at, int width)
    {
        uint length = width switch
        {
            0 => Slice(src, ref at, 1)[0],
            1 => BinaryPrimitives.ReadUInt16BigEndian(Slice(src, ref at, 2)),
            _ => BinaryPrimitives.ReadUInt32BigEndian(Slice(src, ref at, 4)),
        };
        // No span can be this long, so it is reported as data that ends early; the cast below
        // would otherwise make it negative.
        if (length > int.MaxValue)
        {
            ThrowEnd();
        }

        return (int)length;
    }
}
