using MessagePack;
using MessagePack.Resolvers;

namespace WireGen.Tests.Generator;

public class TypedJsonGeneratorTests
{
    private const string Records = """
        [assembly: WireGen.WireTable("Sample.Resolvers", "Sample.Wire")]

        namespace Sample.Wire
        {
            public partial class Twins
            {
                public int difficulty_level_a;
                public string? difficulty_level_b;
                public bool a;
                public long big;
                [WireGen.WireKey("renamed")]
                public int original;
                public Leaf[]? leaves;
                public Leaf? leaf;
                public int[]? numbers;
                [WireGen.WireKey("odd \"key\"\n")]
                public int odd;
            }

            public partial class Leaf
            {
                public int value;
            }

            public partial class Empty
            {
                public static int Unused;
            }
        }

        namespace Sample.Probe
        {
            using System.Text;
            using MessagePack;
            using Tovi.CommonScript.Network.Json;

            public static class TypedJson
            {
                public static string Write<T>(T value, MessagePackSerializerOptions options)
                {
                    using var buffer = new PooledBufferWriter();
                    var writer = new WireJsonWriter(buffer);
                    ((IWireJsonFormatter<T>)options.Resolver.GetFormatter<T>()!).WriteJson(ref writer, value, options);
                    writer.Flush();
                    return Encoding.UTF8.GetString(buffer.WrittenSpan);
                }

                public static T Read<T>(string json, MessagePackSerializerOptions options)
                {
                    var reader = new WireJsonReader(Encoding.UTF8.GetBytes(json));
                    T value = ((IWireJsonFormatter<T>)options.Resolver.GetFormatter<T>()!).ReadJson(ref reader, options);
                    reader.End();
                    return value;
                }
            }
        }
        """;

    public static TheoryData<string> Texts() => new()
    {
        "{}",
        "{\"difficulty_level_b\":\"B\",\"difficulty_level_x\":9,\"difficulty_level_a\":7,\"a\":true,\"big\":4294967296,\"renamed\":3,\"original\":4}",
        "{\"leaves\":[{\"value\":1},null,{}],\"leaf\":{\"value\":2,\"other\":[{}]},\"numbers\":[1,-2,300]}",
        "{\"leaves\":[],\"leaf\":null,\"numbers\":null,\"odd\":5}",
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void TypedJsonReadsAndWritesAsTheMessagePackRoute(string json)
    {
        var (output, diagnostics) = GeneratorHarness.Run(Records);
        Assert.Empty(diagnostics);
        var assembly = GeneratorHarness.Load(output);
        var twins = assembly.GetType("Sample.Wire.Twins")!;
        var resolver = (IFormatterResolver)assembly.GetType("Sample.Resolvers.GeneratedResolver")!.GetField("Instance")!.GetValue(null)!;
        var options = MessagePackSerializerOptions.Standard.WithResolver(CompositeResolver.Create(resolver, StandardResolver.Instance));
        var probe = assembly.GetType("Sample.Probe.TypedJson")!;
        string Write(Type type, object? value) => (string)probe.GetMethod("Write")!.MakeGenericMethod(type).Invoke(null, [value, options])!;
        object? Read(Type type, string text) => probe.GetMethod("Read")!.MakeGenericMethod(type).Invoke(null, [text, options]);
        string ThroughPack(object? value) => MessagePackSerializer.ConvertToJson(MessagePackSerializer.Serialize(twins, value, options), options);

        object? old = MessagePackSerializer.Deserialize(twins, MessagePackSerializer.ConvertFromJson(json, options), options);
        object? typed = Read(twins, json);
        Assert.Equal(ThroughPack(old), ThroughPack(typed));
        Assert.Equal(old!.ToString(), typed!.ToString());
        Assert.Equal(Tovi.CommonScript.Network.Json.WireJson.ToJson(MessagePackSerializer.Serialize(twins, typed, options)), Write(twins, typed));
        Assert.Contains(",\"odd \\\"key\\\"\\n\":0}", Write(twins, typed), StringComparison.Ordinal);

        var empty = assembly.GetType("Sample.Wire.Empty")!;
        Assert.Equal("{}", Write(empty, Read(empty, "{\"a\":[1]}")));
        Assert.Null(Read(empty, "null"));
    }
}
