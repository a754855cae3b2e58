/*
 * Wires up an incremental pipeline: one branch reads the declared tables from the compilation, the
 * other collects candidate classes from the syntax, and Emit receives both. For each table, Emit
 * picks the candidates in its namespaces, reports the non-partial ones, and hands the rest to the
 * emitters in a fixed order. A class outside the namespaces of every table therefore produces
 * neither source nor a diagnostic. Rows then prepares the entries of that table's resolver.
 */
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Text;

namespace WireGen;

/// <summary>
/// Emits one serializer per wire record, each record's text dump, and a type table with its resolver
/// for every table that the assembly declares with <c>[assembly: WireGen.WireTable(...)]</c>.
/// A record is a partial class with public fields in one of a table's namespaces. Where the compilation holds
/// the wire JSON runtime, each serializer also reads and writes the wire's JSON directly.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class WireGenerator : IIncrementalGenerator
{
    private static readonly DiagnosticDescriptor NotPartial = new(
        "WG001",
        "Wire record must be partial",
        "Wire record '{0}' must be declared partial so its serializer and text dump can be generated",
        "WireGen",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        // Sources added at this stage are part of the compilation the later steps see, so user
        // code can apply the attributes and ReadTables can resolve them.
        context.RegisterPostInitializationOutput(c =>
            c.AddSource("WireGen.Attributes.g.cs", SourceText.From(WireAttributes.Source, System.Text.Encoding.UTF8)));

        // Runs again for each new compilation, but the result compares by content, so unchanged
        // tables do not by themselves cause Emit to run.
        var tables = context.CompilationProvider.Select((c, _) => RecordReader.ReadTables(c));
        var candidates = context.SyntaxProvider
            .CreateSyntaxProvider((node, _) => node is ClassDeclarationSyntax, RecordReader.ReadCandidate)
            .Where(c => c != null)
            .Select((c, _) => c!)
            .Collect();

        context.RegisterSourceOutput(
            candidates.Combine(tables),
            (spc, input) => Emit(spc, input.Left, input.Right));
    }

    private static void Emit(SourceProductionContext context, ImmutableArray<WireCandidate> candidates, EquatableArray<WireTable> tables)
    {
        foreach (var table in tables)
        {
            // Namespaces match exactly, so listing A.B does not cover A.B.C.
            var namespaces = table.RecordNamespaces.ToList();
            var inTable = candidates.Where(c => namespaces.Contains(c.Record.Namespace)).ToList();
            // Only top-level classes are reported. A nested non-partial class is passed over in
            // silence, and the IsPartial filter below keeps both out of the output.
            foreach (var bad in inTable.Where(c => !c.IsPartial && c.Record.Containers.Count == 0))
            {
                context.ReportDiagnostic(Diagnostic.Create(NotPartial, bad.ToLocation(), bad.Record.Name));
            }

            // Sorting by the table's namespace order and then by ordinal name makes the output
            // independent of the order in which classes were found.
            var records = inTable.Where(c => c.IsPartial).Select(c => c.Record)
                .OrderBy(r => namespaces.IndexOf(r.Namespace))
                .ThenBy(r => r.FullName, System.StringComparer.Ordinal)
                .ToList();
            foreach (var record in records)
            {
                // Hint names must be unique within a run, so a record namespace should be listed
                // by one table only.
                string hint = record.FormatterNamespace + "." + record.FormatterName;
                context.AddSource(hint + ".g.cs", FormatterEmitter.Emit(record));
                context.AddSource(hint + ".Dump.g.cs", DumpEmitter.Emit(record));
            }

            context.AddSource(table.ResolverNamespace + ".GeneratedResolver.g.cs", TableEmitter.Emit(table, Rows(records)));
        }
    }

    private static List<TableEmitter.Row> Rows(List<WireRecord> records)
    {
        var known = new HashSet<string>(records.Select(r => r.FullName));
        var arrays = new List<string>();
        foreach (var record in records)
        {
            foreach (var field in record.Fields)
            {
                // An array gets a row only if its element is a record of this same table, and only
                // once however many fields use it.
                if (field.ArrayElement != null && known.Contains(field.ArrayElement) && !arrays.Contains(field.ArrayElement))
                {
                    arrays.Add(field.ArrayElement);
                }
            }
        }

        var order = records.Select(r => r.FullName).ToList();
        // Array rows come first, in the order of their element records. If A has a B[] field and B
        // has an A[] field, arrays holds B, A, and the rows come out as A[], B[], A, B.
        var rows = arrays.OrderBy(order.IndexOf)
            .Select(e => new TableEmitter.Row(e + "[]", e, null))
            .ToList();
        rows.AddRange(records.Select(r => new TableEmitter.Row(r.FullName, null, r.FormatterFullName)));
        return rows;
    }
}
