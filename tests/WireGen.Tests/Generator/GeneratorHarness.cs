/*
 * Turns C# source text into a loaded assembly with the wire generator applied, all in memory. Run
 * parses the source and runs the generator, Load emits the resulting compilation and loads it, and
 * Options builds serializer options around the resolver found in that assembly. Tests call them in
 * that order.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Runtime.Loader;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace WireGen.Tests.Generator;

/// <summary>Compiles a snippet with the wire generator and loads the result.</summary>
internal static class GeneratorHarness
{
    /// <summary>
    /// The runtime lists its assemblies' paths in one string, which gives samples the same
    /// libraries as the test process. KeyAttribute is named as well because it lives in a different
    /// assembly from the serializer.
    /// </summary>
    private static readonly ImmutableArray<MetadataReference> References =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Select(path => MetadataReference.CreateFromFile(path)),
        MetadataReference.CreateFromFile(typeof(MessagePack.MessagePackSerializer).Assembly.Location),
        MetadataReference.CreateFromFile(typeof(MessagePack.KeyAttribute).Assembly.Location),
    ];

    /// <summary>
    /// The diagnostics are only those of the generator run. Compile errors in the sample or the
    /// generated code surface later, in Load.
    /// </summary>
    public static (Compilation Output, ImmutableArray<Diagnostic> Diagnostics) Run(string source)
    {
        // A fresh name for each call keeps the loaded samples apart.
        var compilation = CSharpCompilation.Create(
            "WireSample" + Guid.NewGuid().ToString("N"),
            [CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Latest))],
            References,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        GeneratorDriver driver = CSharpGeneratorDriver.Create(new WireGenerator());
        driver.RunGeneratorsAndUpdateCompilation(compilation, out Compilation output, out ImmutableArray<Diagnostic> diagnostics);
        return (output, diagnostics);
    }

    /// <summary>Standard options whose resolver starts with the table that the sample declares in <paramref name="resolverNamespace"/>.</summary>
    public static MessagePack.MessagePackSerializerOptions Options(Assembly assembly, string resolverNamespace)
    {
        // Found by reflection, as the type exists only in the compiled sample; a wrong namespace
        // ends in a null reference here.
        var resolver = (MessagePack.IFormatterResolver)assembly.GetType(resolverNamespace + ".GeneratedResolver")!.GetField("Instance")!.GetValue(null)!;
        // Order matters: the first resolver with a formatter wins, so generated formatters come
        // first and the standard ones fill the gaps.
        return MessagePack.MessagePackSerializerOptions.Standard.WithResolver(
            MessagePack.Resolvers.CompositeResolver.Create(resolver, MessagePack.Resolvers.StandardResolver.Instance));
    }

    public static Assembly Load(Compilation output)
    {
        using var stream = new MemoryStream();
        var result = output.Emit(stream);
        Assert.True(result.Success, string.Join("\n", result.Diagnostics.Where(d => d.Severity == DiagnosticSeverity.Error)));
        // Emit leaves the stream at its end, and loading reads from the current position.
        stream.Position = 0;
        // Each sample gets its own context, so equal type names can coexist. Its references
        // resolve through the default context, which makes its MessagePack interfaces the same
        // types the tests use.
        return new AssemblyLoadContext(null, isCollectible: true).LoadFromStream(stream);
    }
}
