namespace Engine.Net;

/// <summary>Where an <see cref="HttpExchange"/> stands.</summary>
public enum HttpExchangeState
{
    /// <summary>Made, not sent.</summary>
    Initial = 0,

    /// <summary>Waiting to go out.</summary>
    Queued = 1,

    /// <summary>In flight.</summary>
    Processing = 2,

    /// <summary>An answer arrived in full (whatever its status).</summary>
    Finished = 3,

    /// <summary>No complete answer.</summary>
    Error = 4,

    /// <summary>Aborted.</summary>
    Aborted = 5,

    /// <summary>No connection in time.</summary>
    ConnectionTimedOut = 6,

    /// <summary>The whole exchange outlasted its time-out.</summary>
    TimedOut = 7,
}
