namespace Tovi.CommonScript.Network;

public sealed partial class ApiManager
{
    /// <summary>A call whose body is MessagePack bytes.</summary>
    public sealed class MsgPackRequestParameters : RequestParameters
    {
        /// <summary>The MessagePack body.</summary>
        public byte[]? RequestDataBytes;
    }
}
