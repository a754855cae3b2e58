using MessagePack;
using MessagePack.Resolvers;

namespace Tovi.CommonScript.Network;

/// <summary>Builds the serializer options used for every API body.</summary>
public static class ApiMsgPackOptions
{
    // Members are asked in order, the first that knows a type wins. The composite is shared so that its
    // per-type cache survives; only the options object is new on each call.
    private static readonly IFormatterResolver Resolver = CompositeResolver.Create(
        GeneratedResolver.Instance,
        BuiltinResolver.Instance,
        AttributeFormatterResolver.Instance,
        PrimitiveObjectResolver.Instance,
        StandardResolver.Instance);

    /// <summary>Returns a new set of standard options whose resolver starts with the API records' table.</summary>
    public static MessagePackSerializerOptions GetDefaultOption() => MessagePackSerializerOptions.Standard.WithResolver(Resolver);
}
