namespace WireGen;

/// <summary>A type table declared by an assembly attribute: its resolver namespace and the record namespaces it covers.</summary>
/// <param name="ResolverNamespace">Namespace of the generated resolver and its table.</param>
/// <param name="RecordNamespaces">Namespaces whose partial classes are the table's records, in row order.</param>
internal sealed record WireTable(string ResolverNamespace, EquatableArray<string> RecordNamespaces);
