namespace Tovi.CommonScript.Kpi;

/// <summary>The desktop analytics service: keeps the most recent events in memory for tests and the debug tools.</summary>
public sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    private const int Capacity = 1000;
    private readonly Queue<KpiEvent> events = new();

    /// <summary>The recorded events, oldest first.</summary>
    public IReadOnlyList<KpiEvent> Events => [.. events];

    /// <inheritdoc/>
    public void Send(string eventName, IReadOnlyList<KpiParameter> parameters)
    {
        if (events.Count == Capacity)
            events.Dequeue();
        events.Enqueue(new KpiEvent(eventName, parameters));
    }

    /// <summary>Forgets every recorded event.</summary>
    public void Clear() => events.Clear();
}
