namespace GameServer.Faults;

/// <summary>What an injected fault does to a call.</summary>
public enum FaultKind
{
    /// <summary>Waits, then answers normally.</summary>
    Delay,

    /// <summary>Closes the connection without an answer.</summary>
    DropConnection,

    /// <summary>Holds the call without answering until the client gives up (or the hold ends), then closes it.</summary>
    Timeout,

    /// <summary>Answers an HTTP status with an error body.</summary>
    Status,

    /// <summary>Answers 200 with a body that is not JSON.</summary>
    MalformedBody,

    /// <summary>Announces the full length, sends the first half of the real answer, then closes the connection.</summary>
    TruncatedBody,

    /// <summary>Answers an error body with a chosen code.</summary>
    ErrorCode,

    /// <summary>Answers 503 with the maintenance code and message.</summary>
    Maintenance,

    /// <summary>Sends the real answer <see cref="FaultRule.PieceBytes"/> bytes at a time, <see cref="FaultRule.DelayMs"/> apart.</summary>
    TrickledBody,

    /// <summary>Sends the real answer in chunks, without a length.</summary>
    ChunkedBody,

    /// <summary>Answers <see cref="FaultRule.Status"/> with <see cref="FaultRule.Body"/> in place of the real answer.</summary>
    ReplacedBody,
}
