using System.Text;
using MessagePack;

namespace Tovi.CommonScript.Network.Json;

/// <summary>Whole bodies: a record to wire JSON through its serializer, and wire JSON back to a record.</summary>
public static class WireJson
{
    /// <summary>The wire's JSON text of <paramref name="value"/>: the JSON its MessagePack form converts to.</summary>
    public static string Serialize<T>(T value, MessagePackSerializerOptions options)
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
    /// Reads one <typeparamref name="T"/> from UTF-8 JSON, as its serializer reads the text's MessagePack form, built
    /// in one pass by the strict converter.
    /// </summary>
    /// <exception cref="MessagePackSerializationException">The text is malformed or does not fit the record.</exception>
    public static T Deserialize<T>(ReadOnlySpan<byte> utf8Json, MessagePackSerializerOptions options) =>
        JsonToMessagePack.Deserialize<T>(utf8Json, options);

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
