namespace Tovi.CommonScript.Kpi;

/// <summary>One named parameter of an analytics event: a text, a 64-bit integer or a floating-point number.</summary>
public readonly record struct KpiParameter(string Name, string? Text, long? Number, double? Real = null)
{
    /// <summary>A text parameter.</summary>
    public static KpiParameter Of(string name, string text) => new(name, text, null);

    /// <summary>An integer parameter.</summary>
    public static KpiParameter Of(string name, long number) => new(name, null, number);

    /// <summary>A floating-point parameter.</summary>
    public static KpiParameter Of(string name, double real) => new(name, null, null, real);

    /// <summary>The value as text.</summary>
    public override string ToString() =>
        Text ?? Number?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? Real?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty;
}
