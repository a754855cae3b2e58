namespace Tovi.CommonScript.Network.Error;

/// <summary>The error body of a failed call: {"error": [{"code", "error_message"}]}.</summary>
public partial class ErrorFromServerClass
{
    /// <summary>The server's error entries.</summary>
    [WireGen.WireKey("error")]
    public ErrorFromServer[]? errorFromServer;

    /// <summary>One entry of the error list.</summary>
    public partial class ErrorFromServer
    {
        /// <summary>A five-digit code such as "10100".</summary>
        public string? code;

        /// <summary>The server's text for the player.</summary>
        public string? error_message;
    }
}
