using System.Buffers;
using System.Text.Json;
using MessagePack;

namespace Tovi.CommonScript.Network.Json;

/// <summary>
/// Converts JSON text to MessagePack: objects become maps in text order, strings are unescaped, a number with
/// a decimal point or exponent becomes a 64-bit float, any other number the shortest signed 64-bit integer,
/// else an unsigned one, else its digits as a string. Malformed JSON fails the whole conversion.
/// </summary>
public static class JsonToMessagePack
{
    // Far deeper than any body; stops a hostile answer from nesting deep enough to exhaust the stack later.
    private const int MaxDepth = 1000;

    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        MaxDepth = MaxDepth,
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
    };

    /// <summary>Converts UTF-8 JSON text to MessagePack appended to <paramref name="output"/>.</summary>
    /// <exception cref="MessagePackSerializationException">The text is not one well-formed JSON value.</exception>
    public static void Convert(ReadOnlySpan<byte> utf8Json, IBufferWriter<byte> output)
    {
        int[] counts = ArrayPool<int>.Shared.Rent(64);
        try
        {
            int containers = CountEntries(utf8Json, ref counts);
            WriteValues(utf8Json, counts, containers, output);
        }
        catch (JsonException ex)
        {
            throw new MessagePackSerializationException("Malformed JSON: " + ex.Message, ex);
        }
        catch (InvalidOperationException ex)
        {
            throw new MessagePackSerializationException("Unreadable JSON value: " + ex.Message, ex);
        }
        catch (FormatException ex)
        {
            throw new MessagePackSerializationException("Unreadable JSON number: " + ex.Message, ex);
        }
        finally
        {
            ArrayPool<int>.Shared.Return(counts);
        }
    }

    // First pass: the entry count of every object and array, in the order they open.
    private static int CountEntries(ReadOnlySpan<byte> utf8Json, ref int[] counts)
    {
        var reader = new Utf8JsonReader(utf8Json, isFinalBlock: true, new JsonReaderState(ReaderOptions));
        Span<int> open = stackalloc int[64];
        int[]? rentedOpen = null;
        int depth = 0;
        int containers = 0;
        bool any = false;
        try
        {
            while (reader.Read())
            {
                any = true;
                JsonTokenType token = reader.TokenType;
                if (token is JsonTokenType.EndObject or JsonTokenType.EndArray)
                {
                    depth--;
                    continue;
                }

                // Inside an object a member is counted at its name, inside an array at its value.
                if (depth > 0 && (token == JsonTokenType.PropertyName) != ((open[depth - 1] & 1) == 1))
                {
                    counts[open[depth - 1] >> 1]++;
                }

                if (token is JsonTokenType.StartObject or JsonTokenType.StartArray)
                {
                    if (containers == counts.Length)
                    {
                        Grow(ref counts);
                    }

                    if (depth == open.Length)
                    {
                        int[] larger = ArrayPool<int>.Shared.Rent(open.Length * 2);
                        open.CopyTo(larger);
                        if (rentedOpen != null)
                        {
                            ArrayPool<int>.Shared.Return(rentedOpen);
                        }

                        rentedOpen = larger;
                        open = larger;
                    }

                    counts[containers] = 0;
                    open[depth++] = (containers++ << 1) | (token == JsonTokenType.StartArray ? 1 : 0);
                }
            }
        }
        finally
        {
            if (rentedOpen != null)
            {
                ArrayPool<int>.Shared.Return(rentedOpen);
            }
        }

        if (!any)
        {
            throw new MessagePackSerializationException("The JSON text holds no value.");
        }

        return containers;
    }

    private static void WriteValues(ReadOnlySpan<byte> utf8Json, int[] counts, int containers, IBufferWriter<byte> output)
    {
        var reader = new Utf8JsonReader(utf8Json, isFinalBlock: true, new JsonReaderState(ReaderOptions));
        var writer = new MessagePackWriter(output);
        int next = 0;
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.StartObject:
                    writer.WriteMapHeader(counts[next++]);
                    break;
                case JsonTokenType.StartArray:
                    writer.WriteArrayHeader(counts[next++]);
                    break;
                case JsonTokenType.PropertyName:
                case JsonTokenType.String:
                    WriteString(ref reader, ref writer);
                    break;
                case JsonTokenType.Number:
                    WriteNumber(ref reader, ref writer);
                    break;
                case JsonTokenType.True:
                    writer.Write(true);
                    break;
                case JsonTokenType.False:
                    writer.Write(false);
                    break;
                case JsonTokenType.Null:
                    writer.WriteNil();
                    break;
            }
        }

        if (next != containers)
        {
            throw new MessagePackSerializationException("The JSON text changed between passes.");
        }

        writer.Flush();
    }

    private static void WriteString(ref Utf8JsonReader reader, ref MessagePackWriter writer)
    {
        // The input is one span, so values never arrive as sequences.
        if (!reader.ValueIsEscaped)
        {
            writer.WriteString(reader.ValueSpan);
            return;
        }

        byte[] rented = ArrayPool<byte>.Shared.Rent(reader.ValueSpan.Length);
        try
        {
            int written = reader.CopyString(rented);
            writer.WriteString(rented.AsSpan(0, written));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    private static void WriteNumber(ref Utf8JsonReader reader, ref MessagePackWriter writer)
    {
        ReadOnlySpan<byte> text = reader.ValueSpan;
        if (text.IndexOfAny((byte)'.', (byte)'e', (byte)'E') >= 0)
        {
            writer.Write(reader.GetDouble());
        }
        else if (reader.TryGetInt64(out long signed))
        {
            writer.Write(signed);
        }
        else if (reader.TryGetUInt64(out ulong unsigned))
        {
            writer.Write(unsigned);
        }
        else
        {
            // Too wide for 64 bits: kept as its digits, which no integer field accepts.
            writer.WriteString(text);
        }
    }

    private static void Grow(ref int[] counts)
    {
        int[] larger = ArrayPool<int>.Shared.Rent(counts.Length * 2);
        counts.CopyTo(larger, 0);
        ArrayPool<int>.Shared.Return(counts);
        counts = larger;
    }
}
