using MessagePack;

namespace Tovi.CommonScript.Network.Json;

/// <summary>The typed JSON form of <typeparamref name="T"/> under given options, if it has one.</summary>
internal static class WireJsonRoute<T>
{
    // An array of classes other than strings is read element by element; each element type is checked as it is read.
    private static readonly IWireJsonFormatter<T>? Array =
        typeof(T).IsSZArray && typeof(T).GetElementType() is { IsClass: true } element && element != typeof(string)
            ? (IWireJsonFormatter<T>)Activator.CreateInstance(typeof(WireJsonArrayFormatter<>).MakeGenericType(element))!
            : null;

    /// <summary>The typed form: the serializer the options resolve, if it is typed, or the array form.</summary>
    public static IWireJsonFormatter<T>? Find(MessagePackSerializerOptions options) =>
        Array ?? options.Resolver.GetFormatter<T>() as IWireJsonFormatter<T>;
}
