namespace KX.SQLite;

/// <summary>The text that follows a table in a statement (a where clause, or empty) and the values bound to its placeholders.</summary>
public sealed class KX_SQLiteCondition
{
    /// <summary>No clause and no values: every row.</summary>
    public static readonly KX_SQLiteCondition Empty = new("", []);

    /// <summary>Makes a condition; <paramref name="text"/> holds '?' for each value, in order.</summary>
    public KX_SQLiteCondition(string text, IReadOnlyList<object?> values)
    {
        Text = text;
        Values = values;
    }

    /// <summary>The clause text, with placeholders.</summary>
    public string Text { get; }

    /// <summary>The values bound to the placeholders, in order.</summary>
    public IReadOnlyList<object?> Values { get; }

    /// <summary>True when the clause text is empty.</summary>
    public bool IsEmpty => string.IsNullOrEmpty(Text);

    /// <summary>The same values with more text appended.</summary>
    public KX_SQLiteCondition Append(string more) => new(Text + more, Values);
}
