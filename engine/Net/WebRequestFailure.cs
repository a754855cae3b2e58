namespace Engine.Net;

/// <summary>Why a web request ended without a complete answer.</summary>
public enum WebRequestFailure
{
    /// <summary>It did not fail (or has not ended).</summary>
    None,

    /// <summary>Any other failure: unreachable host, dropped connection, bad address, handler failure.</summary>
    Failed,

    /// <summary>Stopped by <see cref="WebRequest.Abort"/>.</summary>
    Aborted,

    /// <summary>The whole request outlasted <see cref="WebRequest.timeout"/>.</summary>
    TimedOut,

    /// <summary>No connection within <see cref="WebRequest.connectTimeout"/>.</summary>
    ConnectTimedOut,

    /// <summary>A redirect it may not follow: to another origin, carrying the body away, or past <see cref="WebRequest.redirectLimit"/>.</summary>
    Redirect,
}
