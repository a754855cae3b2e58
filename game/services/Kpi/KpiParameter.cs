namespace Tovi.CommonScript.Kpi;

/// <summary>One named parameter of an analytics event: a text or a 64-bit integer.</summary>
public readonly record struct KpiParameter(string Name, string? Text, long? Number)
{
    /// <summary>A text parameter.</summary>
    public static KpiParameter Of(string name, string text) => new(name, text, null);

    /// <summary>An integer parameter.</summary>
    public static KpiParameter Of(string name, long number) => new(name, null, number);

    /// <summary>The value as text.</summary>
    public override string ToString() => Text ?? Number?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty;
}
