using MessagePack;
using MessagePack.Resolvers;

namespace Tovi.Master;

/// <summary>Serializer options of the master data: the master records' table first, then the API bodies' chain.</summary>
internal static class MasterMsgPackOptions
{
    // Shared so that the composite's per-type cache survives; only the options object is new on each call.
    private static readonly IFormatterResolver Resolver = CompositeResolver.Create(
        MessagePack.Resolvers.Master.GeneratedResolver.Instance,
        BuiltinResolver.Instance,
        AttributeFormatterResolver.Instance,
        PrimitiveObjectResolver.Instance,
        StandardResolver.Instance);

    // Server answers and cache files are outside input: depth limit and collision-resistant hashing.
    private static readonly MessagePackSerializerOptions Options =
        MessagePackSerializerOptions.Standard.WithResolver(Resolver).WithSecurity(MessagePackSecurity.UntrustedData);

    /// <summary>Returns the master data's options.</summary>
    public static MessagePackSerializerOptions Create() => Options;
}
