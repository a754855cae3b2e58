namespace Tovi.CommonScript.Network;

public sealed partial class ApiManager
{
    /// <summary>The outcome of a server call.</summary>
    public enum Status
    {
        /// <summary>The HTTP code is one of <see cref="OkResponseCodes"/>.</summary>
        Ok = 1,

        /// <summary>Start value of an attempt; never delivered.</summary>
        None = 0,

        /// <summary>The attempt ran out of time.</summary>
        TimedOut = -1,

        /// <summary>Declared only; an HTTP failure arrives as <see cref="AbnormalResponseCode"/>.</summary>
        HttpError = -2,

        /// <summary>The connection failed without an HTTP answer.</summary>
        NetworkError = -3,

        /// <summary>An HTTP answer outside the success codes (or a success whose body cannot be used).</summary>
        AbnormalResponseCode = -4,

        /// <summary>The error manager showed a dialog for this outcome.</summary>
        ManagedByErrorManager = -5,
    }
}
