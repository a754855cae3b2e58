#if TOVI_DEVELOPMENT
using System.Collections;
using Engine.Core;
using Engine.Net;
using Tovi.CommonScript.AAS;

namespace Tovi.Screens;

/// <summary>The sign-in test screens' upload: the fields as a form POST to the address the screen's field shows.</summary>
[DevelopmentOnly]
public static class TokenUpload
{
    /// <summary>The prefix of the upload's log lines.</summary>
    public const string LogPrefix = "<ForAPITeamDebugMenuScreen>SendRequest: ";

    /// <summary>Seconds an upload may take.</summary>
    public const int TimeoutSeconds = 15;

    /// <summary>
    /// Checks <paramref name="url"/>, has it saved by <paramref name="save"/> and posts the fields to it. A refused
    /// address is neither sent to nor saved; a failed upload logs one line. The fields' values are never logged.
    /// </summary>
    public static IEnumerator SendToUrl(string url, Action save, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        url = url.Trim();
        if (!TokenUploadAddress.IsAllowed(url))
        {
            Log.Warning(LogPrefix + "not sent: the address must be https, or loopback for the local server: " + AssetUrlPolicy.Describe(url));
            yield break;
        }

        save();
        using var request = WebRequest.Post(url, fields);
        request.timeout = TimeoutSeconds;
        request.SendWebRequest();
        while (!request.isDone)
            yield return null;
        if (request.result == WebRequestResult.Success)
            Log.Info(LogPrefix + "data sent");
        else
            Log.Warning(LogPrefix + "failed: " + AssetUrlPolicy.Describe(url) + " " + (request.error ?? request.result.ToString()));
    }
}
#endif
