namespace MasterGen;

/// <summary>One master row: its keys and values in the row type's declared order.</summary>
public sealed class Row
{
    /// <summary>Server bookkeeping time written into every row.</summary>
    public const string Stamp = "2026-01-01T00:00:00.000000Z";

    private readonly List<KeyValuePair<string, object?>> fields = [];

    /// <summary>The fields in order.</summary>
    public IReadOnlyList<KeyValuePair<string, object?>> Fields => fields;

    /// <summary>Adds a field; values are strings, ints, bools or null.</summary>
    public Row Add(string key, object? value)
    {
        fields.Add(new(key, value));
        return this;
    }

    /// <summary>Ends the row with the two bookkeeping times.</summary>
    public Row Stamped() => Add("created_at", Stamp).Add("updated_at", Stamp);
}
