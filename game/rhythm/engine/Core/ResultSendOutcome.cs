namespace Tovi.InGame.Core;

/// <summary>How one result send ended.</summary>
public enum ResultSendOutcome
{
    /// <summary>The server recorded it and answered.</summary>
    Sent,

    /// <summary>It failed and the stage offers to send it again.</summary>
    Failed,

    /// <summary>The server refused it with an error code (4xx); the same request would be refused again.</summary>
    Refused,

    /// <summary>It failed and the error manager shows its own dialog (and returns to the title screen).</summary>
    HandledByErrorManager,

    /// <summary>The stage runs without a server; nothing was sent.</summary>
    Offline,
}
