/*
 * Chooses, per field type, between typed JSON code and a detour through MessagePack. Read and
 * Write ask the resolver for the type's formatter and test whether it also implements
 * IWireJsonFormatter; if not, the reader or writer converts the value through its pack form.
 * ReadArray and WriteArray apply the same choice to the element type, and WireJsonArrayFormatter
 * uses them for whole bodies. Both directions must choose alike, or a field would be written in
 * one form and read in another.
 */
using System.Buffers;
using MessagePack;
using MessagePack.Formatters;

namespace Tovi.CommonScript.Network.Json;

/// <summary>
/// Reads and writes the fields of generated records whose type the generated code does not handle itself. A type
/// whose serializer (as the resolver gives it) has no typed JSON form goes through its MessagePack form.
/// </summary>
public static class WireJsonFields
{
    public static T Read<T>(ref WireJsonReader reader, IFormatterResolver resolver, MessagePackSerializerOptions options)
    {
        IMessagePackFormatter<T> formatter = resolver.GetFormatterWithVerify<T>();
        return formatter is IWireJsonFormatter<T> typed ? typed.ReadJson(ref reader, options) : reader.ReadThroughPack(formatter, options);
    }

    public static void Write<T>(ref WireJsonWriter writer, T value, IFormatterResolver resolver, MessagePackSerializerOptions options)
    {
        IMessagePackFormatter<T> formatter = resolver.GetFormatterWithVerify<T>();
        if (formatter is IWireJsonFormatter<T> typed)
        {
            typed.WriteJson(ref writer, value, options);
        }
        else
        {
            writer.WriteThroughPack(formatter, value, options);
        }
    }

    /// <summary>An array of records: null, or its elements read by the element's typed reader.</summary>
    public static T[]? ReadArray<T>(ref WireJsonReader reader, IFormatterResolver resolver, MessagePackSerializerOptions options)
    {
        IMessagePackFormatter<T[]?> formatter = resolver.GetFormatterWithVerify<T[]?>();
        // Element-by-element reading matches the array's serializer only when that is the stock
        // ArrayFormatter. Another array formatter may have its own layout, so it goes through the
        // pack, as do elements without a typed form.
        if (formatter is not ArrayFormatter<T> || resolver.GetFormatterWithVerify<T>() is not IWireJsonFormatter<T> element)
        {
            return reader.ReadThroughPack(formatter, options);
        }

        if (!reader.ReadArrayStart())
        {
            // ReadArrayStart has already read past the null.
            return null;
        }

        if (!reader.NextElement())
        {
            return [];
        }

        // The element count is unknown until the closing bracket, so elements gather in a pooled
        // array that doubles when full: 16, then 32.
        T[] rented = ArrayPool<T>.Shared.Rent(16);
        int count = 0;
        do
        {
            if (count == rented.Length)
            {
                T[] larger = ArrayPool<T>.Shared.Rent(count * 2);
                rented.AsSpan().CopyTo(larger);
                Release(rented, count);
                rented = larger;
            }

            rented[count++] = element.ReadJson(ref reader, options);
        }
        while (reader.NextElement());

        // The rented array can be longer than count, so the result is an exact-length copy.
        T[] array = rented.AsSpan(0, count).ToArray();
        Release(rented, count);
        return array;
    }

    public static void WriteArray<T>(ref WireJsonWriter writer, T[]? values, IFormatterResolver resolver, MessagePackSerializerOptions options)
    {
        IMessagePackFormatter<T[]?> formatter = resolver.GetFormatterWithVerify<T[]?>();
        // The same test as in ReadArray; change the two together.
        if (formatter is not ArrayFormatter<T> || resolver.GetFormatterWithVerify<T>() is not IWireJsonFormatter<T> element)
        {
            writer.WriteThroughPack(formatter, values, options);
            return;
        }

        if (values is null)
        {
            writer.WriteNull();
            return;
        }

        writer.WriteRaw((byte)'[');
        for (int i = 0; i < values.Length; i++)
        {
            if (i > 0)
            {
                writer.WriteRaw((byte)',');
            }

            element.WriteJson(ref writer, values[i], options);
        }

        writer.WriteRaw((byte)']');
    }

    private static void Release<T>(T[] rented, int count)
    {
        // Clears the filled entries so the pooled array does not keep the records alive or show
        // them to its next renter.
        rented.AsSpan(0, count).Clear();
        ArrayPool<T>.Shared.Return(rented);
    }
}
