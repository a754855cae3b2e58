using System.Buffers;
using System.Buffers.Text;
using System.Globalization;
using System.Text;
using MessagePack;

namespace Tovi.CommonScript.Network.Json;

/// <summary>
/// Converts JSON text to MessagePack: objects become maps in text order, strings are unescaped, a number with
/// a decimal point or exponent becomes a 64-bit float, any other number the shortest signed 64-bit integer,
/// else an unsigned one, else its digits as a string. Malformed JSON fails the whole conversion.
/// One pass over the text: containers get a five-byte header slot, and the slots shrink to their shortest
/// header as the result is copied out.
/// </summary>
public static class JsonToMessagePack
{
    // Far deeper than any body; stops a hostile answer from nesting deep enough to exhaust the stack later.
    private const int MaxDepth = 1000;

    /// <summary>Converts UTF-8 JSON text to MessagePack appended to <paramref name="output"/>.</summary>
    /// <exception cref="MessagePackSerializationException">The text is not one well-formed JSON value.</exception>
    public static void Convert(ReadOnlySpan<byte> utf8Json, IBufferWriter<byte> output)
    {
        var pack = new PackBuilder(utf8Json.Length);
        try
        {
            Parse(utf8Json, ref pack);
            pack.CopyTo(output);
        }
        finally
        {
            pack.Dispose();
        }
    }

    /// <summary>Reads one <typeparamref name="T"/> from UTF-8 JSON, through MessagePack built in a pooled buffer.</summary>
    /// <exception cref="MessagePackSerializationException">The text is malformed or does not fit the record.</exception>
    internal static T Deserialize<T>(ReadOnlySpan<byte> utf8Json, MessagePackSerializerOptions options)
    {
        var pack = new PackBuilder(utf8Json.Length);
        try
        {
            Parse(utf8Json, ref pack);
            return MessagePackSerializer.Deserialize<T>(pack.Written, options);
        }
        finally
        {
            pack.Dispose();
        }
    }

    internal static void Parse(ReadOnlySpan<byte> json, ref PackBuilder pack)
    {
        int p = SkipSpace(json, 0);
        if (p == json.Length)
        {
            throw new MessagePackSerializationException("The JSON text holds no value.");
        }

        int depth = 0;
        while (true)
        {
            // A value.
            byte c = At(json, p);
            switch (c)
            {
                case (byte)'{':
                    Open(ref pack, ref depth, isArray: false);
                    p = SkipSpace(json, p + 1);
                    if (At(json, p) == '}')
                    {
                        p++;
                        pack.Close(--depth);
                        break;
                    }

                    p = Key(json, p, ref pack, depth);
                    continue;
                case (byte)'[':
                    Open(ref pack, ref depth, isArray: true);
                    p = SkipSpace(json, p + 1);
                    if (At(json, p) == ']')
                    {
                        p++;
                        pack.Close(--depth);
                        break;
                    }

                    pack.Count(depth - 1);
                    continue;
                case (byte)'"':
                    p = String(json, p, ref pack);
                    break;
                case (byte)'t':
                    p = Literal(json, p, "true"u8, MessagePackCode.True, ref pack);
                    break;
                case (byte)'f':
                    p = Literal(json, p, "false"u8, MessagePackCode.False, ref pack);
                    break;
                case (byte)'n':
                    p = Literal(json, p, "null"u8, MessagePackCode.Nil, ref pack);
                    break;
                case (byte)'-':
                case >= (byte)'0' and <= (byte)'9':
                    p = Number(json, p, ref pack);
                    break;
                default:
                    throw Malformed(c, p);
            }

            // After a value: the next member or element, or the end of containers.
            while (true)
            {
                p = SkipSpace(json, p);
                if (depth == 0)
                {
                    if (p != json.Length)
                    {
                        throw Malformed(json[p], p);
                    }

                    return;
                }

                c = At(json, p);
                bool inArray = pack.IsArray(depth - 1);
                if (c == ',')
                {
                    p = SkipSpace(json, p + 1);
                    if (inArray)
                    {
                        pack.Count(depth - 1);
                    }
                    else
                    {
                        p = Key(json, p, ref pack, depth);
                    }

                    break;
                }

                if (c != (inArray ? ']' : '}'))
                {
                    throw Malformed(c, p);
                }

                p++;
                pack.Close(--depth);
            }
        }
    }

    private static void Open(ref PackBuilder pack, ref int depth, bool isArray)
    {
        if (depth == MaxDepth)
        {
            throw new MessagePackSerializationException($"Malformed JSON: nested deeper than {MaxDepth}.");
        }

        pack.Open(depth++, isArray);
    }

    // A member's name and colon; leaves the position at its value.
    private static int Key(ReadOnlySpan<byte> json, int p, ref PackBuilder pack, int depth)
    {
        byte c = At(json, p);
        if (c != '"')
        {
            throw Malformed(c, p);
        }

        pack.Count(depth - 1);
        p = SkipSpace(json, String(json, p, ref pack));
        c = At(json, p);
        if (c != ':')
        {
            throw Malformed(c, p);
        }

        return SkipSpace(json, p + 1);
    }

    private static int String(ReadOnlySpan<byte> json, int p, ref PackBuilder pack)
    {
        int start = p + 1;
        int run = json[start..].IndexOfAny(JsonStrings.Stops);
        if (run < 0)
        {
            throw new MessagePackSerializationException("Malformed JSON: a string is not closed.");
        }

        byte stop = json[start + run];
        if (stop == '"')
        {
            pack.String(json.Slice(start, run));
            return start + run + 1;
        }

        if (stop != '\\')
        {
            throw Malformed(stop, start + run);
        }

        return EscapedString(json, start, ref pack);
    }

    private static int EscapedString(ReadOnlySpan<byte> json, int start, ref PackBuilder pack)
    {
        // The decoded text is never longer than the escaped text, so the raw length bounds the room it needs.
        int end = JsonStrings.End(json, start);
        pack.EndString(JsonStrings.Decode(json, start, end, pack.BeginString(end - start)));
        return end + 1;
    }

    private static int Literal(ReadOnlySpan<byte> json, int p, ReadOnlySpan<byte> word, byte code, ref PackBuilder pack)
    {
        if (!json[p..].StartsWith(word))
        {
            throw Malformed(json[p], p);
        }

        pack.Byte(code);
        return p + word.Length;
    }

    private static int Number(ReadOnlySpan<byte> json, int p, ref PackBuilder pack)
    {
        int start = p;
        bool negative = json[p] == '-';
        if (negative)
        {
            p++;
        }

        int intStart = p;
        if (p < json.Length && json[p] == '0')
        {
            p++;
        }
        else
        {
            p = Digits(json, p);
        }

        int intDigits = p - intStart;
        bool isFloat = false;
        if (p < json.Length && json[p] == '.')
        {
            p = Digits(json, p + 1);
            isFloat = true;
        }

        if (p < json.Length && (json[p] | 0x20) == 'e')
        {
            p++;
            if (p < json.Length && json[p] is (byte)'+' or (byte)'-')
            {
                p++;
            }

            p = Digits(json, p);
            isFloat = true;
        }

        ReadOnlySpan<byte> text = json[start..p];
        if (isFloat)
        {
            // Out of range parses to infinity, as the wire always has.
            if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d))
            {
                throw new MessagePackSerializationException("Unreadable JSON number: " + Encoding.UTF8.GetString(text));
            }

            pack.Double(d);
        }
        else if (intDigits <= 18)
        {
            long value = 0;
            for (int i = intStart; i < p; i++)
            {
                value = (value * 10) + (json[i] - '0');
            }

            pack.Integer(negative ? -value : value);
        }
        else if (Utf8Parser.TryParse(text, out long signed, out int used) && used == text.Length)
        {
            pack.Integer(signed);
        }
        else if (!negative && Utf8Parser.TryParse(text, out ulong unsigned, out used) && used == text.Length)
        {
            pack.Unsigned(unsigned);
        }
        else
        {
            // Too wide for 64 bits: kept as its digits, which no integer field accepts.
            pack.String(text);
        }

        return p;
    }

    // One or more digits from p; returns the position after them.
    private static int Digits(ReadOnlySpan<byte> json, int p)
    {
        int start = p;
        while (p < json.Length && json[p] - (uint)'0' <= 9)
        {
            p++;
        }

        if (p == start)
        {
            throw new MessagePackSerializationException(p < json.Length
                ? $"Malformed JSON: '{(char)json[p]}' at byte {p} where a digit belongs."
                : "Malformed JSON: the text ends inside a number.");
        }

        return p;
    }

    private static int SkipSpace(ReadOnlySpan<byte> json, int p)
    {
        while (p < json.Length && json[p] is (byte)' ' or (byte)'\n' or (byte)'\r' or (byte)'\t')
        {
            p++;
        }

        return p;
    }

    private static byte At(ReadOnlySpan<byte> json, int p) =>
        p < json.Length ? json[p] : throw new MessagePackSerializationException("Malformed JSON: the text ends inside a value.");

    internal static MessagePackSerializationException Malformed(byte c, int p) =>
        new($"Malformed JSON: unexpected '{(c is >= 0x20 and < 0x7f ? ((char)c).ToString() : "0x" + c.ToString("X2", CultureInfo.InvariantCulture))}' at byte {p}.");
}
