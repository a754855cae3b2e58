namespace Engine.Net;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    /// <summary>Not finished yet.</summary>
    InProgress,

    /// <summary>An HTTP answer below 400 arrived in full.</summary>
    Success,

    /// <summary>No complete HTTP answer: unreachable host, dropped connection, time-out or abort.</summary>
    ConnectionError,

    /// <summary>An HTTP answer with a status of 400 or more; its body was still delivered.</summary>
    ProtocolError,

    /// <summary>The download handler failed or refused the data.</summary>
    DataProcessingError,
}
