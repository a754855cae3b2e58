using System.Buffers;
using System.Buffers.Text;
using System.Text;
using MessagePack;

namespace Tovi.CommonScript.Network.Json;

/// <summary>Finding the end of a JSON string that holds escapes, and decoding its text.</summary>
internal static class JsonStrings
{
    /// <summary>Bytes that end the plain run of a string: the quote, a backslash, or a control character.</summary>
    public static readonly SearchValues<byte> Stops = SearchValues.Create(
        [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30, 31,
         (byte)'"', (byte)'\\']);

    /// <summary>The position of the closing quote of the string whose text starts at <paramref name="start"/>.</summary>
    /// <exception cref="MessagePackSerializationException">The string is not closed.</exception>
    public static int End(ReadOnlySpan<byte> json, int start)
    {
        int end = start;
        while (true)
        {
            int next = json[end..].IndexOfAny((byte)'"', (byte)'\\');
            if (next < 0)
            {
                throw new MessagePackSerializationException("Malformed JSON: a string is not closed.");
            }

            end += next;
            if (json[end] == '"')
            {
                return end;
            }

            end += 2;
            if (end > json.Length)
            {
                throw new MessagePackSerializationException("Malformed JSON: a string is not closed.");
            }
        }
    }

    /// <summary>
    /// Decodes the text between <paramref name="start"/> and the closing quote at <paramref name="end"/> into
    /// <paramref name="room"/> (at least <c>end - start</c> bytes, as decoding never lengthens); returns the bytes written.
    /// </summary>
    /// <exception cref="MessagePackSerializationException">The text holds a control character or a bad escape.</exception>
    public static int Decode(ReadOnlySpan<byte> json, int start, int end, Span<byte> room)
    {
        int written = 0;
        int p = start;
        while (p < end)
        {
            int run = json[p..end].IndexOfAny(Stops);
            if (run < 0)
            {
                run = end - p;
            }

            json.Slice(p, run).CopyTo(room[written..]);
            written += run;
            p += run;
            if (p == end)
            {
                break;
            }

            if (json[p] != '\\')
            {
                throw JsonToMessagePack.Malformed(json[p], p);
            }

            written += Unescape(json, ref p, end, room[written..]);
        }

        return written;
    }

    // One escape at p (a backslash), decoded into room; returns the bytes written.
    private static int Unescape(ReadOnlySpan<byte> json, ref int p, int end, Span<byte> room)
    {
        byte e = p + 1 < end ? json[p + 1] : (byte)0;
        p += 2;
        byte plain = e switch
        {
            (byte)'"' => (byte)'"',
            (byte)'\\' => (byte)'\\',
            (byte)'/' => (byte)'/',
            (byte)'b' => 0x08,
            (byte)'f' => 0x0c,
            (byte)'n' => 0x0a,
            (byte)'r' => 0x0d,
            (byte)'t' => 0x09,
            (byte)'u' => 0,
            _ => throw new MessagePackSerializationException("Malformed JSON: an invalid escape in a string."),
        };
        if (e != 'u')
        {
            room[0] = plain;
            return 1;
        }

        int unit = Hex4(json, p, end);
        p += 4;
        int scalar = unit;
        if (char.IsHighSurrogate((char)unit))
        {
            if (p + 6 > end || json[p] != '\\' || json[p + 1] != 'u' || !char.IsLowSurrogate((char)Hex4(json, p + 2, end)))
            {
                throw new MessagePackSerializationException("Unreadable JSON value: a string holds a lone surrogate.");
            }

            scalar = char.ConvertToUtf32((char)unit, (char)Hex4(json, p + 2, end));
            p += 6;
        }
        else if (char.IsLowSurrogate((char)unit))
        {
            throw new MessagePackSerializationException("Unreadable JSON value: a string holds a lone surrogate.");
        }

        return new Rune(scalar).EncodeToUtf8(room);
    }

    private static int Hex4(ReadOnlySpan<byte> json, int p, int end)
    {
        if (p + 4 > end || !Utf8Parser.TryParse(json.Slice(p, 4), out ushort value, out int used, 'X') || used != 4)
        {
            throw new MessagePackSerializationException("Malformed JSON: an invalid \\u escape in a string.");
        }

        return value;
    }
}
