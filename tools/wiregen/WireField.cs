namespace WireGen;

/// <summary>How a field's value is written and read.</summary>
internal enum WireFieldKind
{
    Int32,
    Int64,
    Boolean,
    String,
    Resolved,
}

/// <summary>One public instance field of a wire record, in declaration order.</summary>
/// <param name="Name">The field's name in code.</param>
/// <param name="Key">The wire key (the field name unless overridden).</param>
/// <param name="TypeName">The field's type, fully qualified.</param>
/// <param name="Kind">How the value travels.</param>
/// <param name="ArrayElement">For an array of records, the element record's fully qualified name; otherwise null.</param>
internal sealed record WireField(string Name, string Key, string TypeName, WireFieldKind Kind, string? ArrayElement);
