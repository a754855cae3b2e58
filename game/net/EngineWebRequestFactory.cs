namespace Tovi.CommonScript.Network;

/// <summary>Makes the transport's requests with the engine's web request.</summary>
public sealed class EngineWebRequestFactory : IApiWebRequestFactory
{
    /// <summary>The shared factory.</summary>
    public static readonly EngineWebRequestFactory Instance = new();

    private EngineWebRequestFactory()
    {
    }

    /// <inheritdoc/>
    public IApiWebRequest Create(string url, string method) => new EngineApiWebRequest(url, method);
}
