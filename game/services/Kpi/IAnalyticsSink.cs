namespace Tovi.CommonScript.Kpi;

/// <summary>Where analytics events go: an event name with zero or more named parameters.</summary>
public interface IAnalyticsSink
{
    /// <summary>Records one event.</summary>
    void Send(string eventName, IReadOnlyList<KpiParameter> parameters);
}
