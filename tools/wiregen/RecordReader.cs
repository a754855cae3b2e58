/*
 * Turns Roslyn symbols into plain records that the generator can compare and cache. ReadCandidate
 * handles one class declaration at a time and returns null for a class that cannot be a wire
 * record, while ReadTables collects the table attributes of the assembly. The two do not know of
 * each other: whether a candidate's namespace belongs to a table is decided later, in
 * WireGenerator. No symbol or syntax node is kept in the results, only strings, flags and spans.
 */
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Threading;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace WireGen;

/// <summary>Reads wire records and table declarations from symbols.</summary>
internal static class RecordReader
{
    public static WireCandidate? ReadCandidate(GeneratorSyntaxContext context, CancellationToken cancellationToken)
    {
        var syntax = (ClassDeclarationSyntax)context.Node;
        if (context.SemanticModel.GetDeclaredSymbol(syntax, cancellationToken) is not INamedTypeSymbol symbol)
        {
            return null;
        }

        // A partial class is read once, from its first declaration.
        if (symbol.DeclaringSyntaxReferences.Length > 1 &&
            symbol.DeclaringSyntaxReferences[0].GetSyntax(cancellationToken) != syntax)
        {
            return null;
        }

        // The base must be object itself because ReadFields looks at the class's own members only,
        // so inherited fields would be missed.
        if (symbol.IsStatic || symbol.IsAbstract || symbol.IsGenericType ||
            symbol.BaseType?.SpecialType != SpecialType.System_Object)
        {
            return null;
        }

        var containers = new List<string>();
        // Covers the class itself only. Its containers are checked in the loop, where a
        // non-partial one drops the class altogether.
        bool partial = IsPartial(symbol);
        for (var outer = symbol.ContainingType; outer != null; outer = outer.ContainingType)
        {
            if (outer.TypeKind != TypeKind.Class || !IsPartial(outer) || outer.BaseType?.SpecialType != SpecialType.System_Object)
            {
                return null;
            }

            // The walk goes from the inside out, so inserting at the front gives outermost first:
            // for A.B.C the list becomes [B], then [A, B].
            containers.Insert(0, outer.Name);
        }

        var fields = ReadFields(symbol);
        // A partial class with neither fields nor nested types stays, as an empty record. A
        // non-partial class without fields is dropped here, so it raises no diagnostic, but one
        // with fields goes on and may be reported.
        if (fields.Count == 0 && (!partial || symbol.GetTypeMembers().Length > 0))
        {
            // A class without fields that only holds nested records is their container, not a record.
            return null;
        }

        var record = new WireRecord(
            symbol.ContainingNamespace.ToDisplayString(),
            new EquatableArray<string>(containers.ToImmutableArray()),
            symbol.Name,
            new EquatableArray<WireField>(fields.ToImmutableArray()));
        // The location is split into path and spans, since a Location would tie the cached
        // candidate to its syntax tree and spoil comparison by value.
        var location = syntax.Identifier.GetLocation();
        return new WireCandidate(record, partial, location.SourceTree?.FilePath ?? "", location.SourceSpan, location.GetLineSpan().Span);
    }

    public static EquatableArray<WireTable> ReadTables(Compilation compilation)
    {
        var tables = ImmutableArray.CreateBuilder<WireTable>();
        foreach (var attribute in compilation.Assembly.GetAttributes())
        {
            // Attributes of another type or shape are skipped without a diagnostic, including one
            // whose resolver namespace is null.
            if (attribute.AttributeClass?.ToDisplayString() != WireAttributes.TableAttributeName ||
                attribute.ConstructorArguments.Length != 2 ||
                attribute.ConstructorArguments[0].Value is not string resolverNamespace)
            {
                continue;
            }

            // Null and empty names drop out. The order of the rest is kept because the generator
            // sorts records by it.
            var namespaces = attribute.ConstructorArguments[1].Values
                .Select(v => v.Value as string)
                .Where(v => !string.IsNullOrEmpty(v))
                .Select(v => v!)
                .ToImmutableArray();
            tables.Add(new WireTable(resolverNamespace, new EquatableArray<string>(namespaces)));
        }

        return new EquatableArray<WireTable>(tables.ToImmutable());
    }

    /// <summary>
    /// One declaration with the modifier is enough.
    /// </summary>
    private static bool IsPartial(INamedTypeSymbol symbol) =>
        symbol.DeclaringSyntaxReferences.Any(r =>
            r.GetSyntax() is ClassDeclarationSyntax c && c.Modifiers.Any(SyntaxKind.PartialKeyword));

    private static List<WireField> ReadFields(INamedTypeSymbol symbol)
    {
        var fields = new List<WireField>();
        foreach (var member in symbol.GetMembers())
        {
            // Implicitly declared fields are mainly the backing fields of auto-properties, so
            // properties do not travel.
            if (member is not IFieldSymbol field || field.IsStatic || field.IsConst ||
                field.IsImplicitlyDeclared || field.DeclaredAccessibility != Accessibility.Public)
            {
                continue;
            }

            string key = field.Name;
            foreach (var attribute in field.GetAttributes())
            {
                // A null argument fails the string pattern and leaves the field name as the key.
                if (attribute.AttributeClass?.ToDisplayString() == WireAttributes.KeyAttributeName &&
                    attribute.ConstructorArguments.Length == 1 &&
                    attribute.ConstructorArguments[0].Value is string overridden)
                {
                    key = overridden;
                }
            }

            var kind = field.Type.SpecialType switch
            {
                SpecialType.System_Int32 => WireFieldKind.Int32,
                SpecialType.System_Int64 => WireFieldKind.Int64,
                SpecialType.System_Boolean => WireFieldKind.Boolean,
                SpecialType.System_String => WireFieldKind.String,
                _ => WireFieldKind.Resolved,
            };
            // Only one-dimensional arrays of ordinary classes get an element name: Item[] gives
            // global::N.Item, while int[], string[], object[], Item[,] and Item[][] give null. The
            // class need not be a record, so WireGenerator checks that before it adds an array
            // row.
            string? element = field.Type is IArrayTypeSymbol { Rank: 1, ElementType: INamedTypeSymbol { TypeKind: TypeKind.Class } e }
                && e.SpecialType == SpecialType.None
                ? e.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat)
                : null;
            fields.Add(new WireField(
                field.Name,
                key,
                field.Type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat),
                kind,
                element));
        }

        return fields;
    }
}
