using System.Text;
using MessagePack;

namespace Tovi.CommonScript.Network.Json;

/// <summary>Whole bodies: a record to wire JSON through its serializer, and wire JSON back to a record.</summary>
public static class WireJson
{
    /// <summary>
    /// The wire's JSON text of <paramref name="value"/>: the JSON its MessagePack form converts to, written directly
    /// where its serializer has a typed JSON form.
    /// </summary>
    public static string Serialize<T>(T value, MessagePackSerializerOptions options)
    {
        PooledBufferWriter json = ScratchBuffers.Rent();
        try
        {
            if (TryWriteTyped(value, options, json))
            {
                return Encoding.UTF8.GetString(json.WrittenSpan);
            }
        }
        finally
        {
            ScratchBuffers.Return(json);
        }

        return SerializeThroughPack(value, options);
    }

    private static string SerializeThroughPack<T>(T value, MessagePackSerializerOptions options)
    {
        PooledBufferWriter pack = ScratchBuffers.Rent();
        PooledBufferWriter json = ScratchBuffers.Rent();
        try
        {
            var writer = new MessagePackWriter(pack);
            MessagePackSerializer.Serialize(ref writer, value, options);
            writer.Flush();
            MessagePackToJson.Convert(pack.WrittenMemory, json);
            return Encoding.UTF8.GetString(json.WrittenSpan);
        }
        finally
        {
            ScratchBuffers.Return(json);
            ScratchBuffers.Return(pack);
        }
    }

    /// <summary>Converts JSON text to MessagePack and reads one <typeparamref name="T"/> from it.</summary>
    /// <exception cref="MessagePackSerializationException">The text is malformed or does not fit the record.</exception>
    public static T Deserialize<T>(string json, MessagePackSerializerOptions options)
    {
        PooledBufferWriter utf8 = ScratchBuffers.Rent();
        try
        {
            int max = Encoding.UTF8.GetMaxByteCount(json.Length);
            utf8.Advance(Encoding.UTF8.GetBytes(json, utf8.GetSpan(max)));
            return Deserialize<T>(utf8.WrittenSpan, options);
        }
        finally
        {
            ScratchBuffers.Return(utf8);
        }
    }

    /// <summary>
    /// Reads one <typeparamref name="T"/> from UTF-8 JSON, as its serializer reads the text's MessagePack form; read
    /// directly where the serializer has a typed JSON form, else through MessagePack built in one pass.
    /// </summary>
    /// <exception cref="MessagePackSerializationException">The text is malformed or does not fit the record.</exception>
    public static T Deserialize<T>(ReadOnlySpan<byte> utf8Json, MessagePackSerializerOptions options) =>
        TryReadTyped(utf8Json, options, out T value) ? value : JsonToMessagePack.Deserialize<T>(utf8Json, options);

    /// <summary>
    /// Reads by the typed JSON form, if <typeparamref name="T"/> has one. False where it has none or where the text
    /// is anything it does not take: the MessagePack route then reads it, or gives the text's own error.
    /// </summary>
    internal static bool TryReadTyped<T>(ReadOnlySpan<byte> utf8Json, MessagePackSerializerOptions options, out T value)
    {
        try
        {
            if (WireJsonRoute<T>.Find(options) is { } typed)
            {
                var reader = new WireJsonReader(utf8Json);
                value = typed.ReadJson(ref reader, options);
                reader.End();
                return true;
            }
        }
        catch (Exception)
        {
            // Left to the MessagePack route, whose error is the one the caller sees.
        }

        value = default!;
        return false;
    }

    /// <summary>Writes by the typed JSON form into <paramref name="json"/>, if <typeparamref name="T"/> has one.</summary>
    internal static bool TryWriteTyped<T>(T value, MessagePackSerializerOptions options, PooledBufferWriter json)
    {
        try
        {
            if (WireJsonRoute<T>.Find(options) is { } typed)
            {
                var writer = new WireJsonWriter(json);
                typed.WriteJson(ref writer, value, options);
                writer.Flush();
                return true;
            }
        }
        catch (Exception)
        {
            // Left to the MessagePack route, whose error is the one the caller sees.
        }

        json.Clear();
        return false;
    }

    /// <summary>The MessagePack form of JSON text, as a new array.</summary>
    /// <exception cref="MessagePackSerializationException">The text is malformed.</exception>
    public static byte[] ToMessagePack(string json)
    {
        PooledBufferWriter pack = ScratchBuffers.Rent();
        try
        {
            JsonToMessagePack.Convert(Encoding.UTF8.GetBytes(json), pack);
            return pack.WrittenSpan.ToArray();
        }
        finally
        {
            ScratchBuffers.Return(pack);
        }
    }

    /// <summary>The wire JSON text of one MessagePack value.</summary>
    public static string ToJson(ReadOnlyMemory<byte> messagePack)
    {
        PooledBufferWriter json = ScratchBuffers.Rent();
        try
        {
            MessagePackToJson.Convert(messagePack, json);
            return Encoding.UTF8.GetString(json.WrittenSpan);
        }
        finally
        {
            ScratchBuffers.Return(json);
        }
    }
}
