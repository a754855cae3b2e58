#if TOVI_DEVELOPMENT
using Engine.Core;

namespace Tovi.CommonScript.Kpi;

/// <summary>
/// The desktop attribution service: it reaches no outside service, it writes each tracked event to the log and
/// keeps the most recent ones for tests and the debug tools.
/// </summary>
[DevelopmentOnly]
public static class AttributionTracker
{
    private const int Capacity = 100;
    private static readonly Queue<AttributionEvent> TrackedEvents = new();

    /// <summary>The tracked events, oldest first.</summary>
    public static IReadOnlyList<AttributionEvent> Tracked => [.. TrackedEvents];

    /// <summary>Tracks an event.</summary>
    public static void TrackEvent(AttributionEvent attributionEvent)
    {
        ArgumentNullException.ThrowIfNull(attributionEvent);
        if (TrackedEvents.Count == Capacity)
            TrackedEvents.Dequeue();
        TrackedEvents.Enqueue(attributionEvent);
        Log.Info("attribution : " + attributionEvent.Token + " : " + string.Join(", ", attributionEvent.CallbackParameters.Select(p => p.Key + "=" + p.Value)));
    }

    /// <summary>Forgets every tracked event.</summary>
    public static void Reset() => TrackedEvents.Clear();
}
#endif
