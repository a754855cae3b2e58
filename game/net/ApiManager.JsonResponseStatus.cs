namespace Tovi.CommonScript.Network;

public sealed partial class ApiManager
{
    /// <summary>An outcome whose body was delivered as text.</summary>
    public sealed class JsonResponseStatus : ResponseStatus
    {
        /// <summary>The response body as received, possibly empty.</summary>
        public string ResponseStringData = "";
    }
}
