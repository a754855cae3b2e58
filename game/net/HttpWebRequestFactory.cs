using System.Net;

namespace Tovi.CommonScript.Network;

/// <summary>Web requests over one shared HTTP client; the transport polls them from the main thread.</summary>
public sealed class HttpWebRequestFactory : IApiWebRequestFactory
{
    /// <summary>The shared factory.</summary>
    public static readonly HttpWebRequestFactory Instance = new();

    // The transport times attempts itself, so the client never gives up on its own.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        AllowAutoRedirect = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private HttpWebRequestFactory()
    {
    }

    /// <inheritdoc/>
    public IApiWebRequest Create(string url, string method) => new HttpApiWebRequest(Client, url, method);
}
