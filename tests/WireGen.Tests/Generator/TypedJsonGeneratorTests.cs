/*
 * Checks that the generated typed JSON code gives the same results as going through MessagePack. A
 * sample with records and a small probe class is compiled once and shared by the tests. Each JSON
 * text is read by both routes, and the two values are compared by their packed bytes and their
 * text; the typed writer's output is then compared with JSON made from the packed bytes. The
 * record types exist only in the compiled sample, so all calls go through reflection.
 */
using System.Reflection;
using MessagePack;

namespace WireGen.Tests.Generator;

public class TypedJsonGeneratorTests
{
    // Keys that share a length and an 8-byte prefix, a renamed key, a key that needs escapes, nested records,
    // an array of records, an array without a typed form, and a record without fields.
    private const string Sample = """
        [assembly: WireGen.WireTable("Typed.Resolvers", "Typed.Wire")]

        namespace Typed.Wire
        {
            public partial class Stage
            {
                public long score;
                public int boss_level_hp;
                public string? boss_level_id;
                public bool cleared;
                [WireGen.WireKey("title")]
                public string? name;
                [WireGen.WireKey("odd \"key\"\n")]
                public int odd;
                public Note[]? notes;
                public Note? first;
                public int[]? lanes;
            }

            public partial class Note
            {
                public int lane;
            }

            public partial class Blank
            {
                public static int Unused;
            }
        }

        namespace Typed.Probe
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

    /// <summary>
    /// Compiled on first use and then shared. A failure in here is kept and thrown again, so one
    /// broken sample fails all tests that use it.
    /// </summary>
    private static readonly Lazy<Assembly> Compiled = new(() =>
    {
        var (output, diagnostics) = GeneratorHarness.Run(Sample);
        Assert.Empty(diagnostics);
        return GeneratorHarness.Load(output);
    });

    /// <summary>
    /// The texts cover an empty object, unknown keys, and null against empty arrays. In the second,
    /// three keys are 13 characters long and start with "boss_lev", so only their last characters
    /// tell them apart, and 4294967296 is 2^32, too big for an int. It also gives both the wire key
    /// "title" and the field's own name.
    /// </summary>
    public static TheoryData<string> Texts() => new()
    {
        "{}",
        "{\"boss_level_id\":\"B\",\"boss_level_xx\":9,\"boss_level_hp\":7,\"cleared\":true,\"score\":4294967296,\"title\":\"t\",\"name\":\"n\"}",
        "{\"notes\":[{\"lane\":1},null,{}],\"first\":{\"lane\":2,\"other\":[{}]},\"lanes\":[1,-2,300]}",
        "{\"notes\":[],\"first\":null,\"lanes\":null,\"odd\":5}",
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void TypedJsonReadsAndWritesAsTheMessagePackRoute(string json)
    {
        var options = GeneratorHarness.Options(Compiled.Value, "Typed.Resolvers");
        var stage = Compiled.Value.GetType("Typed.Wire.Stage")!;

        // The reference route: JSON to MessagePack bytes, then bytes to a record.
        object? old = MessagePackSerializer.Deserialize(stage, MessagePackSerializer.ConvertFromJson(json, options), options);
        object? typed = Read(stage, json, options);
        // The records are separate instances of a type unknown to the test, so their packed bytes
        // stand in for field-by-field equality.
        Assert.Equal(Pack(stage, old, options), Pack(stage, typed, options));
        Assert.Equal(old!.ToString(), typed!.ToString());

        string written = Write(stage, typed, options);
        Assert.Equal(Tovi.CommonScript.Network.Json.WireJson.ToJson(Pack(stage, typed, options)), written);
        // The key's quotes and newline must come out escaped, and the commas show that it is
        // neither first nor last. The value is 0 for every text, even the one with "odd":5,
        // because "odd" is the field's name and not its wire key.
        Assert.Contains(",\"odd \\\"key\\\"\\n\":0,", written, StringComparison.Ordinal);
    }

    /// <summary>
    /// The record's only field is static, so nothing is written. The unknown key with an array
    /// value must be skipped whole, and a JSON null must give null and not an empty record.
    /// </summary>
    [Fact]
    public void RecordWithoutFieldsIsAnEmptyObject()
    {
        var options = GeneratorHarness.Options(Compiled.Value, "Typed.Resolvers");
        var blank = Compiled.Value.GetType("Typed.Wire.Blank")!;
        Assert.Equal("{}", Write(blank, Read(blank, "{\"a\":[1]}", options), options));
        Assert.Null(Read(blank, "null", options));
    }

    private static byte[] Pack(Type type, object? value, MessagePackSerializerOptions options) => MessagePackSerializer.Serialize(type, value, options);

    /// <summary>
    /// The type is known only at run time, so the generic method is closed over it here. An
    /// exception from the probe arrives wrapped in a TargetInvocationException.
    /// </summary>
    private static string Write(Type type, object? value, MessagePackSerializerOptions options) =>
        (string)Probe().GetMethod("Write")!.MakeGenericMethod(type).Invoke(null, [value, options])!;

    private static object? Read(Type type, string json, MessagePackSerializerOptions options) =>
        Probe().GetMethod("Read")!.MakeGenericMethod(type).Invoke(null, [json, options]);

    /// <summary>
    /// The probe is compiled inside the sample and casts each formatter to IWireJsonFormatter, so a
    /// record whose formatter lacks the typed form fails there.
    /// </summary>
    private static Type Probe() => Compiled.Value.GetType("Typed.Probe.TypedJson")!;
}
