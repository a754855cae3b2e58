namespace WireGen;

/// <summary>A wire record found in the compilation.</summary>
/// <param name="Namespace">The record's namespace.</param>
/// <param name="Containers">Names of the enclosing classes, outermost first (empty for a top-level record).</param>
/// <param name="Name">The record's own name.</param>
/// <param name="Fields">Its public instance fields in declaration order.</param>
internal sealed record WireRecord(
    string Namespace,
    EquatableArray<string> Containers,
    string Name,
    EquatableArray<WireField> Fields)
{
    /// <summary>The record's fully qualified name, with the global alias.</summary>
    public string FullName =>
        "global::" + Namespace + "." + (Containers.Count == 0 ? Name : string.Join(".", Containers) + "." + Name);

    /// <summary>The serializer's class name: nested names joined with '_', then "Formatter".</summary>
    public string FormatterName =>
        (Containers.Count == 0 ? Name : string.Join("_", Containers) + "_" + Name) + "Formatter";

    /// <summary>The serializer's namespace.</summary>
    public string FormatterNamespace => "MessagePack.Formatters." + Namespace;

    /// <summary>The serializer's fully qualified name.</summary>
    public string FormatterFullName => "global::" + FormatterNamespace + "." + FormatterName;
}
