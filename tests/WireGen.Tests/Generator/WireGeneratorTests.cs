/*
 * Checks which types the wire generator accepts, what it names their formatters, and that the
 * generated code puts each value in its own field. Each test compiles a small source through
 * GeneratorHarness. Most then load the result and look inside it by reflection, as the sample
 * types are unknown at build time, while the test for a rejected record reads only the
 * diagnostics.
 */
using MessagePack;

namespace WireGen.Tests.Generator;

public class WireGeneratorTests
{
    /// <summary>
    /// Holds both sides of the rule: Twins and Leaf are partial records in the table's namespace,
    /// Helper has a property but no field, Tool is static, and NotATableRecord has the right form
    /// but sits in another namespace.
    /// </summary>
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
            }

            public partial class Leaf
            {
                public int value;
            }

            public class Helper
            {
                public int Count { get; set; }
            }

            public static class Tool
            {
            }
        }

        namespace Elsewhere
        {
            public partial class NotATableRecord
            {
                public int x;
            }
        }
        """;

    [Fact]
    public void KeysSharingLengthAndPrefixReachTheirOwnFields()
    {
        var (output, diagnostics) = GeneratorHarness.Run(Records);
        Assert.Empty(diagnostics);
        var assembly = GeneratorHarness.Load(output);
        var twins = assembly.GetType("Sample.Wire.Twins")!;
        var options = GeneratorHarness.Options(assembly, "Sample.Resolvers");

        // The three difficulty keys are each 18 characters long with the same first 17, and they
        // arrive in another order than the fields are declared. The one ending in x has no field,
        // so its 9 must not land in a neighbour.
        byte[] pack = MessagePackSerializer.ConvertFromJson(
            "{\"difficulty_level_b\":\"B\",\"difficulty_level_x\":9,\"difficulty_level_a\":7,\"a\":true,\"big\":4294967296,\"renamed\":3,\"original\":4,\"leaves\":[{\"value\":1}]}",
            options);
        object value = MessagePackSerializer.Deserialize(twins, new ReadOnlyMemory<byte>(pack), options)!;

        Assert.Equal(7, twins.GetField("difficulty_level_a")!.GetValue(value));
        Assert.Equal("B", twins.GetField("difficulty_level_b")!.GetValue(value));
        Assert.Equal(true, twins.GetField("a")!.GetValue(value));
        // 4294967296 is 2^32, so the value would be lost if it passed through an int.
        Assert.Equal(4294967296L, twins.GetField("big")!.GetValue(value));
        // The text holds "renamed":3 and "original":4; only the wire key counts, so the field gets
        // 3.
        Assert.Equal(3, twins.GetField("original")!.GetValue(value));
        // The generated text uses the field names in declaration order, not the wire keys, and
        // shows an array only by its type name.
        Assert.Equal(
            "difficulty_level_a => 7\ndifficulty_level_b => B\na => True\nbig => 4294967296\noriginal => 3\nleaves => Sample.Wire.Leaf[]\n",
            value.ToString());
    }

    [Fact]
    public void TableHoldsTheRecordsOfItsNamespacesAndTheirArrays()
    {
        var (output, _) = GeneratorHarness.Run(Records);
        var assembly = GeneratorHarness.Load(output);
        var helper = assembly.GetType("Sample.Resolvers.GeneratedResolverGetFormatterHelper")!;
        // The helper method is not public, so it has to be asked for with explicit binding flags.
        // The type name may carry "[]", which yields the array type.
        object? Lookup(string type) => helper.GetMethod("GetFormatter", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .Invoke(null, [assembly.GetType(type)]);

        Assert.NotNull(Lookup("Sample.Wire.Twins"));
        // Twins has a Leaf[] field, so the array needs an entry of its own beside the record's.
        Assert.NotNull(Lookup("Sample.Wire.Leaf[]"));
        // Helper is in the right namespace but has no fields, so it gets no entry. It is not
        // partial either, yet the first test expects no diagnostics from this same source.
        Assert.Null(Lookup("Sample.Wire.Helper"));
        Assert.Null(Lookup("Elsewhere.NotATableRecord"));
        Assert.NotNull(assembly.GetType("MessagePack.Formatters.Sample.Wire.TwinsFormatter"));
        // Assembly.GetType returns null for an unknown name instead of throwing, so absence can be
        // tested directly.
        Assert.Null(assembly.GetType("MessagePack.Formatters.Elsewhere.NotATableRecordFormatter"));
    }

    [Fact]
    public void RecordThatIsNotPartialIsAnError()
    {
        // Plain has a public instance field in the table's namespace, so it counts as a record,
        // but without partial the generator can't add to it. Only the diagnostics are used; the
        // output is never loaded.
        var (_, diagnostics) = GeneratorHarness.Run("""
            [assembly: WireGen.WireTable("Sample.Resolvers", "Sample.Wire")]
            namespace Sample.Wire
            {
                public class Plain
                {
                    public int x;
                }
            }
            """);
        var diagnostic = Assert.Single(diagnostics);
        Assert.Equal("WG001", diagnostic.Id);
        // The message must name the type, so that the author of a record can find it.
        Assert.Contains("Plain", diagnostic.GetMessage(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void NestedRecordsGetFormattersButTheirFieldlessContainerDoesNot()
    {
        // Holder has only a static field and a property, and neither makes it a record. Row,
        // nested inside it, has an instance field and does count.
        var (output, diagnostics) = GeneratorHarness.Run("""
            [assembly: WireGen.WireTable("Sample.Resolvers", "Sample.Wire")]
            namespace Sample.Wire
            {
                public partial class Holder
                {
                    public static Holder.Row? Last;

                    public int Count { get; set; }

                    public partial class Row
                    {
                        public int id;
                    }
                }
            }
            """);
        Assert.Empty(diagnostics);
        var assembly = GeneratorHarness.Load(output);

        // For a nested record the outer and inner names are joined by an underscore in the
        // formatter's name.
        Assert.NotNull(assembly.GetType("MessagePack.Formatters.Sample.Wire.Holder_RowFormatter"));
        Assert.Null(assembly.GetType("MessagePack.Formatters.Sample.Wire.HolderFormatter"));
    }
}
