using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text;
using MessagePack;

namespace Tovi.CommonScript.Network.Json;

/// <summary>
/// Reads wire JSON straight into typed records, for the generated readers. It takes only what the MessagePack
/// route reads the same way: anything else (bad text, a value of the wrong kind or width, an escaped key, deep
/// nesting) throws, and the caller reads the body again by the MessagePack route, which gives the body's own error.
/// </summary>
public ref struct WireJsonReader
{
    // Below the MessagePack route's limits; deeper text is left to it.
    private const int MaxDepth = 64;

    private readonly ReadOnlySpan<byte> json;
    private int pos;
    private int depth;

    // Set by an opening brace or bracket until its first member or element is read.
    private bool first;

    /// <summary>Reads the UTF-8 JSON text <paramref name="utf8Json"/>.</summary>
    public WireJsonReader(ReadOnlySpan<byte> utf8Json) => json = utf8Json;

    /// <summary>Reads '{' and returns true, or reads null and returns false.</summary>
    public bool ReadObjectStart() => Open((byte)'{');

    /// <summary>Reads '[' and returns true, or reads null and returns false.</summary>
    public bool ReadArrayStart() => Open((byte)'[');

    /// <summary>Moves to the next member of the open object and yields its key, or reads '}' and returns false.</summary>
    public bool NextKey(out ReadOnlySpan<byte> key)
    {
        if (!Next((byte)'}'))
        {
            key = default;
            return false;
        }

        int p = pos;
        if (At(p) != '"')
        {
            Fail();
        }

        int start = p + 1;
        int run = json[start..].IndexOfAny(JsonStrings.Stops);
        if (run < 0 || json[start + run] != '"')
        {
            Fail();
        }

        key = json.Slice(start, run);
        p = Space(start + run + 1);
        if (At(p) != ':')
        {
            Fail();
        }

        pos = Space(p + 1);
        return true;
    }

    /// <summary>Moves to the next element of the open array, or reads ']' and returns false.</summary>
    public bool NextElement() => Next((byte)']');

    /// <summary>A 32-bit integer written as plain digits.</summary>
    public int ReadInt32()
    {
        long value = ReadInteger(10);
        if (value is < int.MinValue or > int.MaxValue)
        {
            Fail();
        }

        return (int)value;
    }

    /// <summary>A 64-bit integer written as plain digits.</summary>
    public long ReadInt64() => ReadInteger(18);

    /// <summary>true or false.</summary>
    public bool ReadBoolean()
    {
        ReadOnlySpan<byte> rest = json[pos..];
        if (rest.StartsWith("true"u8))
        {
            pos += 4;
            return true;
        }

        if (!rest.StartsWith("false"u8))
        {
            Fail();
        }

        pos += 5;
        return false;
    }

    /// <summary>A string, or null.</summary>
    public string? ReadString()
    {
        int p = pos;
        byte c = At(p);
        if (c == '"')
        {
            int start = p + 1;
            int run = json[start..].IndexOfAny(JsonStrings.Stops);
            if (run >= 0 && json[start + run] == '"')
            {
                pos = start + run + 1;
                return run == 0 ? "" : Encoding.UTF8.GetString(json.Slice(start, run));
            }

            return EscapedString(start);
        }

        if (c != 'n' || !json[p..].StartsWith("null"u8))
        {
            Fail();
        }

        pos = p + 4;
        return null;
    }

    /// <summary>Reads past one value of any kind.</summary>
    public void Skip()
    {
        switch (At(pos))
        {
            case (byte)'{':
                Open((byte)'{');
                while (NextKey(out _))
                {
                    Skip();
                }

                return;
            case (byte)'[':
                Open((byte)'[');
                while (NextElement())
                {
                    Skip();
                }

                return;
            case (byte)'"':
                SkipString();
                return;
            case (byte)'t':
            case (byte)'f':
                ReadBoolean();
                return;
            case (byte)'n':
                ReadString();
                return;
            default:
                SkipNumber();
                return;
        }
    }

    /// <summary>Reads one value of a type without a typed reader, through its MessagePack form and serializer.</summary>
    public T ReadThroughPack<T>(MessagePack.Formatters.IMessagePackFormatter<T> formatter, MessagePackSerializerOptions options)
    {
        int start = pos;
        Skip();
        var pack = new PackBuilder(pos - start);
        try
        {
            var copy = new WireJsonReader(json[start..pos]);
            copy.CopyValue(ref pack);
            var reader = new MessagePackReader(pack.Written);
            return formatter.Deserialize(ref reader, options);
        }
        finally
        {
            pack.Dispose();
        }
    }

    /// <summary>Checks that nothing but white space follows the value.</summary>
    public readonly void End()
    {
        if (Space(pos) != json.Length)
        {
            Fail();
        }
    }

    [DoesNotReturn]
    [MethodImpl(MethodImplOptions.NoInlining)]
    private readonly void Fail() => throw new MessagePackSerializationException($"The typed JSON reader stops at byte {pos}.");

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly byte At(int p)
    {
        if ((uint)p >= (uint)json.Length)
        {
            Fail();
        }

        return json[p];
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly int Space(int p)
    {
        while ((uint)p < (uint)json.Length && json[p] is (byte)' ' or (byte)'\n' or (byte)'\r' or (byte)'\t')
        {
            p++;
        }

        return p;
    }

    private bool Open(byte bracket)
    {
        int p = Space(pos);
        byte c = At(p);
        if (c == bracket)
        {
            if (++depth > MaxDepth)
            {
                Fail();
            }

            pos = p + 1;
            first = true;
            return true;
        }

        if (c != 'n' || !json[p..].StartsWith("null"u8))
        {
            Fail();
        }

        pos = p + 4;
        return false;
    }

    // After '{' or '[' or a value: past the comma to the next entry (true), or past the closing bracket (false).
    private bool Next(byte close)
    {
        int p = Space(pos);
        byte c = At(p);
        if (c == close)
        {
            // A comma right before the bracket fails where the value it promises is read.
            pos = p + 1;
            depth--;
            first = false;
            return false;
        }

        if (first)
        {
            first = false;
        }
        else if (c == ',')
        {
            p = Space(p + 1);
        }
        else
        {
            Fail();
        }

        pos = p;
        return true;
    }

    private long ReadInteger(int maxDigits)
    {
        int p = pos;
        bool negative = At(p) == '-';
        if (negative)
        {
            p++;
        }

        int start = p;
        long value = 0;
        while ((uint)p < (uint)json.Length && json[p] - (uint)'0' <= 9)
        {
            value = (value * 10) + (json[p] - '0');
            p++;
        }

        int digits = p - start;
        if (digits == 0 || digits > maxDigits || (digits > 1 && json[start] == '0'))
        {
            Fail();
        }

        if ((uint)p < (uint)json.Length && (json[p] == '.' || (json[p] | 0x20) == 'e'))
        {
            Fail();
        }

        pos = p;
        return negative ? -value : value;
    }

    private void SkipNumber()
    {
        int p = pos;
        if (At(p) == '-')
        {
            p++;
        }

        p = At(p) == '0' ? p + 1 : Digits(p);
        if ((uint)p < (uint)json.Length && json[p] == '.')
        {
            p = Digits(p + 1);
        }

        if ((uint)p < (uint)json.Length && (json[p] | 0x20) == 'e')
        {
            p++;
            if ((uint)p < (uint)json.Length && json[p] is (byte)'+' or (byte)'-')
            {
                p++;
            }

            p = Digits(p);
        }

        pos = p;
    }

    private readonly int Digits(int p)
    {
        int start = p;
        while ((uint)p < (uint)json.Length && json[p] - (uint)'0' <= 9)
        {
            p++;
        }

        if (p == start)
        {
            Fail();
        }

        return p;
    }

    private void SkipString()
    {
        int start = pos + 1;
        int run = json[start..].IndexOfAny(JsonStrings.Stops);
        if (run >= 0 && json[start + run] == '"')
        {
            pos = start + run + 1;
            return;
        }

        // Escapes are decoded only to check them.
        int end = JsonStrings.End(json, start);
        byte[] room = ArrayPool<byte>.Shared.Rent(end - start);
        JsonStrings.Decode(json, start, end, room);
        ArrayPool<byte>.Shared.Return(room);
        pos = end + 1;
    }

    private string EscapedString(int start)
    {
        int end = JsonStrings.End(json, start);
        byte[]? rented = null;
        Span<byte> room = end - start <= 256 ? stackalloc byte[256] : (rented = ArrayPool<byte>.Shared.Rent(end - start));
        try
        {
            int written = JsonStrings.Decode(json, start, end, room);
            pos = end + 1;
            return Encoding.UTF8.GetString(room[..written]);
        }
        finally
        {
            if (rented != null)
            {
                ArrayPool<byte>.Shared.Return(rented);
            }
        }
    }

    // This reader's whole text, already checked by a skip, as MessagePack.
    private readonly void CopyValue(ref PackBuilder pack) => JsonToMessagePack.Parse(json, ref pack);
}
