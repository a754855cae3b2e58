namespace Tovi.CommonScript.Network;

/// <summary>Makes the web requests of the transport.</summary>
public interface IApiWebRequestFactory
{
    /// <summary>A new, unsent request with this URL and HTTP method.</summary>
    IApiWebRequest Create(string url, string method);
}
