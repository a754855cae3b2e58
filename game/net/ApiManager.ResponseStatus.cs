namespace Tovi.CommonScript.Network;

public sealed partial class ApiManager
{
    /// <summary>One delivered outcome of a call.</summary>
    public class ResponseStatus
    {
        /// <summary>The outcome.</summary>
        public Status Status;

        /// <summary>Whole milliseconds from send to finish; -1 until measured.</summary>
        public float TimeTakenToCompleteRequestInMs = -1;

        /// <summary>The HTTP status code; -1 until known.</summary>
        public long ResponseCode = -1;
    }
}
