namespace KX.Network;

/// <summary>The threaded request's error states.</summary>
public partial class KX_HttpRequest
{
    /// <summary>Why a request failed; 4 to 7 equal the transport's states of the same names.</summary>
    public enum KX_HttpRequestState
    {
        /// <summary>No error.</summary>
        None = 0,

        /// <summary>No answer, a bad address or a failed write-back.</summary>
        Error = 4,

        /// <summary>Aborted.</summary>
        Aborted = 5,

        /// <summary>No connection in time.</summary>
        ConnectionTimedOut = 6,

        /// <summary>Timed out.</summary>
        TimedOut = 7,

        /// <summary>The body would not leave enough free storage.</summary>
        StorageOverflow = 800,

        /// <summary>Never produced.</summary>
        HttpError = 999,
    }
}
