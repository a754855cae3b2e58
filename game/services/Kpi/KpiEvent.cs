namespace Tovi.CommonScript.Kpi;

/// <summary>One recorded analytics event.</summary>
public sealed record KpiEvent(string Name, IReadOnlyList<KpiParameter> Parameters);
