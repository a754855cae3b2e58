#if TOVI_DEVELOPMENT
using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using KX.Network;

namespace App.Scenes.Bridges;

/// <summary>The HTTP row: the asset catalogue's manifest fetched through the network manager's foreground queue.</summary>
[DevelopmentOnly]
public static class BridgeSamplesHttp
{
    /// <summary>The row's name on the page.</summary>
    public const string Row = "HTTP";

    /// <summary>Sends the request; the row shows its status, size and time when it ends.</summary>
    public static void Fetch(BridgeSamplesPage page, string? apiUrl)
    {
        if (apiUrl is null || KX_NetworkManager.Instance is not { } manager)
        {
            page.Set(Row, "no server to ask", false);
            return;
        }

        string url = apiUrl.TrimEnd('/') + "/assets/catalog/catalog.json";
        long started = Stopwatch.GetTimestamp();
        page.Set(Row, "fetching the asset catalogue…", true);
        var request = manager.CreateRequest(url, (r, response) =>
        {
            double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            var state = r.GetError();
            string answer = state == KX_HttpRequest.KX_HttpRequestState.None
                ? string.Format(CultureInfo.InvariantCulture, "catalogue: HTTP {0}, {1:N0} bytes in {2:F0} ms", r.GetHttpStatus(), response?.GetRawData()?.Length ?? 0, ms)
                : string.Format(CultureInfo.InvariantCulture, "catalogue failed: {0} after {1:F0} ms", state, ms);
            page.Set(Row, answer, true);
            Log.Info("Bridge samples: " + answer);
        }, null);
        manager.Send(request);
    }
}
#endif
