using System.Text;
using MessagePack;

namespace Tovi.CommonScript.Network.Json;

/// <summary>Whole bodies: a record to wire JSON through its serializer, and wire JSON back to a record.</summary>
public static class WireJson
{
    /// <summary>Serializes <paramref name="value"/> to MessagePack and converts that to the wire's JSON text.</summary>
    public static string Serialize<T>(T value, MessagePackSerializerOptions options)
    {
        using var pack = new PooledBufferWriter();
        var writer = new MessagePackWriter(pack);
        MessagePackSerializer.Serialize(ref writer, value, options);
        writer.Flush();
        using var json = new PooledBufferWriter(pack.WrittenSpan.Length * 2);
        MessagePackToJson.Convert(pack.WrittenMemory, json);
        return Encoding.UTF8.GetString(json.WrittenSpan);
    }

    /// <summary>Converts JSON text to MessagePack and reads one <typeparamref name="T"/> from it.</summary>
    /// <exception cref="MessagePackSerializationException">The text is malformed or does not fit the record.</exception>
    public static T Deserialize<T>(string json, MessagePackSerializerOptions options)
    {
        using var utf8 = new PooledBufferWriter(Encoding.UTF8.GetMaxByteCount(json.Length));
        int length = Encoding.UTF8.GetBytes(json, utf8.GetSpan(Encoding.UTF8.GetMaxByteCount(json.Length)));
        utf8.Advance(length);
        return Deserialize<T>(utf8.WrittenSpan, options);
    }

    /// <summary>Converts UTF-8 JSON to MessagePack and reads one <typeparamref name="T"/> from it.</summary>
    /// <exception cref="MessagePackSerializationException">The text is malformed or does not fit the record.</exception>
    public static T Deserialize<T>(ReadOnlySpan<byte> utf8Json, MessagePackSerializerOptions options)
    {
        using var pack = new PooledBufferWriter(utf8Json.Length);
        JsonToMessagePack.Convert(utf8Json, pack);
        return MessagePackSerializer.Deserialize<T>(pack.WrittenMemory, options);
    }

    /// <summary>The MessagePack form of JSON text, as a new array.</summary>
    public static byte[] ToMessagePack(string json)
    {
        using var pack = new PooledBufferWriter(json.Length);
        JsonToMessagePack.Convert(Encoding.UTF8.GetBytes(json), pack);
        return pack.WrittenSpan.ToArray();
    }

    /// <summary>The wire JSON text of one MessagePack value.</summary>
    public static string ToJson(ReadOnlyMemory<byte> messagePack)
    {
        using var json = new PooledBufferWriter(messagePack.Length * 2);
        MessagePackToJson.Convert(messagePack, json);
        return Encoding.UTF8.GetString(json.WrittenSpan);
    }
}
