namespace Tovi.CommonScript.Network;

public sealed partial class ApiManager
{
    /// <summary>An outcome whose body was delivered as bytes.</summary>
    public sealed class MsgPackResponseStatus : ResponseStatus
    {
        /// <summary>The response body as received.</summary>
        public byte[] ResponseByteData = [];
    }
}
