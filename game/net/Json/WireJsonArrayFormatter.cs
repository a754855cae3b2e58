using MessagePack;

namespace Tovi.CommonScript.Network.Json;

/// <summary>A whole body that is an array of records, read and written element by element.</summary>
internal sealed class WireJsonArrayFormatter<T> : IWireJsonFormatter<T[]?>
{
    public void WriteJson(ref WireJsonWriter writer, T[]? value, MessagePackSerializerOptions options) =>
        WireJsonFields.WriteArray(ref writer, value, options.Resolver, options);

    public T[]? ReadJson(ref WireJsonReader reader, MessagePackSerializerOptions options) =>
        WireJsonFields.ReadArray<T>(ref reader, options.Resolver, options);
}
