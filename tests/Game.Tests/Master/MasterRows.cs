using System.Reflection;
using MessagePack;
using Tovi.Master;

namespace Game.Tests.Master;

/// <summary>The master row types and a MessagePack map builder for them.</summary>
internal static class MasterRows
{
    public static readonly MessagePackSerializerOptions Options = MasterDataDeserializer.DeserializeOption;

    /// <summary>The 31 row types, in the order the tables are declared.</summary>
    public static Type[] RowTypes { get; } = typeof(MasterDataDeserializer.MasterData)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Select(f => f.FieldType.GetElementType()!)
        .ToArray();

    public static TheoryData<Type> RowTypeCases()
    {
        var data = new TheoryData<Type>();
        foreach (Type t in RowTypes)
        {
            data.Add(t);
        }

        return data;
    }

    public static FieldInfo[] Fields(Type row) => row.GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>A distinct value for each field: its name for strings, 1000 + its index for ints, true for the boolean.</summary>
    public static object Sample(FieldInfo field, int index) =>
        field.FieldType == typeof(int) ? 1000 + index : field.FieldType == typeof(bool) ? true : "v:" + field.Name;

    /// <summary>Writes a map of the given entries; a value of <see cref="Nested"/> writes a nested map and array.</summary>
    public static byte[] Map(IReadOnlyList<(string Key, object? Value)> entries)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.WriteMapHeader(entries.Count);
        foreach (var (key, value) in entries)
        {
            writer.Write(key);
            WriteValue(ref writer, value);
        }

        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    public static object? Decode(Type row, byte[] bytes) => MessagePackSerializer.Deserialize(row, bytes, Options);

    /// <summary>Marks a value that is written as a nested map holding an array.</summary>
    public sealed class Nested;

    private static void WriteValue(ref MessagePackWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNil(); break;
            case string s: writer.Write(s); break;
            case int i: writer.Write(i); break;
            case uint u: writer.WriteUInt32(u); break;
            case long l: writer.WriteInt64(l); break;
            case bool b: writer.Write(b); break;
            case double d: writer.Write(d); break;
            case Nested:
                writer.WriteMapHeader(1);
                writer.Write("deep");
                writer.WriteArrayHeader(2);
                writer.Write("x");
                writer.WriteMapHeader(1);
                writer.Write("id");
                writer.Write(99);
                break;
            default: throw new ArgumentException("unsupported value " + value);
        }
    }
}
