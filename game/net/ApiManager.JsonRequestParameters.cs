namespace Tovi.CommonScript.Network;

public sealed partial class ApiManager
{
    /// <summary>A call whose body is JSON text.</summary>
    public sealed class JsonRequestParameters : RequestParameters
    {
        /// <summary>The JSON body.</summary>
        public string? RequestJsonStr;
    }
}
