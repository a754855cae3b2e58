using MessagePack;

namespace Tovi.CommonScript.Network.Json;

/// <summary>A serializer that also reads and writes its type as wire JSON directly, without MessagePack between.</summary>
public interface IWireJsonFormatter<T>
{
    /// <summary>Writes <paramref name="value"/> as the JSON that its MessagePack form converts to.</summary>
    void WriteJson(ref WireJsonWriter writer, T value, MessagePackSerializerOptions options);

    /// <summary>Reads one value; throws where the MessagePack route might read the text differently.</summary>
    T ReadJson(ref WireJsonReader reader, MessagePackSerializerOptions options);
}
